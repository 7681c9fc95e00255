/*
 * Checks materials, renderer-owned material copies, the sky setting and textures by writing values
 * and reading them back. Materials come from a shader's defaults, from the factory methods or as
 * copies of another material, and the tests hold that a change to a copy stays out of its source.
 * The renderer test depends on the order of its steps, since the first read of a renderer's own
 * material replaces the shared one it was given. The sky and fog are global settings, which a
 * reset of the game loop puts back.
 */
using System.Numerics;

namespace FareCity.Engine.Tests;

public class RenderingMaterialTests : EngineTest
{
    private static readonly Color Orange = Color.FromBytes(255, 184, 30);

    [Fact]
    public void Colour_properties_read_back_and_fall_back_to_the_shader_defaults()
    {
        var body = new Material(Shader.Find("Standard")!);
        Assert.True(body.HasProperty("_Color"));
        Assert.True(body.HasProperty("_ReflectColor"));
        Assert.True(body.HasProperty("_SpecColor"));
        Assert.False(body.HasProperty("_NoSuchThing"));
        Assert.Equal(Color.white, body.GetColor("_Color"));
        // An unknown name does not throw: a colour reads as black and, further down, a float reads
        // as 0.
        Assert.Equal(Color.black, body.GetColor("_NoSuchThing"));

        body.SetColor("_ReflectColor", Orange);
        body.SetColor("_SpecColor", Orange);
        body.color = Color.FromBytes(19, 225, 255);
        Assert.Equal(Orange, body.GetColor("_ReflectColor"));
        Assert.Equal(Orange, body.GetColor("_SpecColor"));
        Assert.Equal(Color.FromBytes(19, 225, 255), body.GetColor("_Color"));

        body.SetFloat("_Glossiness", 0.9f);
        Assert.Equal(0.9f, body.GetFloat("_Glossiness"));
        Assert.Equal(0f, body.GetFloat("_Unknown"));
    }

    [Fact]
    public void A_copied_material_changes_on_its_own()
    {
        var shared = Material.Lit(Color.red, "lamp");
        shared.emission = 1f;
        shared.transparent = true;
        var own = new Material(Shader.Find(Shader.StandardName)!);
        own.CopyPropertiesFromMaterial(shared);
        own.color = Color.green;

        Assert.Equal(Color.red, shared.color);
        Assert.Equal(Color.green, own.color);
        Assert.Equal(1f, own.emission);
        Assert.True(own.transparent);
        // The copy constructor must carry the colour over too, and red also proves that turning
        // `own` green left `shared` untouched.
        Assert.Equal(Color.red, new Material(shared).color);
    }

    [Fact]
    public void A_renderers_own_material_is_copied_once_and_leaves_the_shared_one_alone()
    {
        var shared = Material.Lit(Color.white, "Body");
        var a = new GameObject("a").AddComponent<MeshRenderer>(r => r.sharedMaterial = shared);
        var b = new GameObject("b").AddComponent<MeshRenderer>(r => r.sharedMaterial = shared);

        // The first read makes the copy and puts it in the renderer's slot, so `sharedMaterial`
        // then returns the same object. Renderer `b` still holds the shared one.
        var own = a.material!;
        own.SetColor("_Color", Orange);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.NotSame(shared, own);
        Assert.Equal(Color.white, shared.color);
        Assert.Same(shared, b.sharedMaterial);

        // One material in two slots gives two separate copies, so a slot can be changed without
        // its neighbour.
        a.sharedMaterials = [shared, shared];
        var both = a.materials;
        Assert.Equal(2, both.Length);
        Assert.NotSame(both[0], both[1]);

        // a shared material assigned later is copied again on use; one given as the renderer's own is not
        a.sharedMaterial = shared;
        Assert.NotSame(shared, a.material);
        var given = Material.Lit(Color.blue);
        b.material = given;
        Assert.Same(given, b.material);
    }

    [Fact]
    public void The_sky_can_be_swapped_and_resets_with_the_engine()
    {
        var day = Material.Sky(Color.blue, Color.white, Color.gray, "day");
        var dusk = Material.Sky(Color.magenta, Color.orange, Color.black, "dusk");
        RenderSettings.skybox = day;
        Assert.Equal(Color.blue, RenderSettings.skybox.GetColor("_SkyColor"));
        RenderSettings.skybox = dusk;
        Assert.Equal(Color.orange, RenderSettings.skybox.GetColor("_HorizonColor"));
        Assert.True(dusk.HasProperty("_SunSize"));

        // Fog and sky are both moved off their defaults first, otherwise the checks after the
        // reset would prove nothing.
        RenderSettings.fogDensity = 0.5f;
        GameLoop.Reset();
        Assert.Equal(RenderSettings.DefaultFogDensity, RenderSettings.fogDensity);
        Assert.NotSame(dusk, RenderSettings.skybox);
    }

    [Fact]
    public void Texture_pixels_read_back_and_image_files_load()
    {
        var t = new Texture2D(4, 2);
        t.SetPixel(3, 1, Orange);
        Assert.Equal(Orange, t.GetPixel(3, 1));
        Assert.Equal(Color.clear, t.GetPixel(0, 0));
        // Valid x runs from 0 to 3 at width 4, so 4 is the first column outside. `SetPixels`
        // refuses 3 colours for 4 × 2 = 8 pixels.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(4, 0, Orange));
        Assert.Throws<ArgumentException>(() => t.SetPixels(new Color[3]));
        Assert.Throws<FileNotFoundException>(() => Texture2D.Load("/nonexistent/picture.png"));

        // The random part of the name keeps test runs at the same time from writing or deleting
        // each other's file.
        var path = Path.Combine(Path.GetTempPath(), $"fare-city-texture-{Guid.NewGuid():N}.png");
        var image = Raylib_cs.Raylib.GenImageColor(3, 5, new Raylib_cs.Color(255, 184, 30, 255));
        try
        {
            Assert.True(Raylib_cs.Raylib.ExportImage(image, path));
            var loaded = Texture2D.Load(path);
            Assert.Equal((3, 5), (loaded.width, loaded.height));
            // Column 2, row 4 is the last pixel of a 3 × 5 image, so a wrong size or stride would
            // show here.
            Assert.Equal(Orange, loaded.GetPixel(2, 4));
        }
        finally
        {
            Raylib_cs.Raylib.UnloadImage(image);
            File.Delete(path);
        }
    }
}

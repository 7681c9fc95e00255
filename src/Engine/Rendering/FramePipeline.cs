using System.Numerics;
using Raylib_cs;

namespace FareCity.Engine;

/// <summary>
/// One drawn frame: the sun's shadow map, every enabled camera in order (those with a target texture first, then
/// by depth), each with its sky, opaque surfaces grouped by material, transparent ones back to front and lines;
/// then the interface and overlays. Allocates nothing per frame once its lists have grown.
/// </summary>
internal static unsafe class FramePipeline
{
    // raylib's rlSetCullFace values; our front faces are clockwise on screen, which GL calls back faces
    private const int CullGlFront = 0;
    private const int CullGlBack = 1;

    /// <summary>
    /// Triangles drawn before the commands so far are handed to the driver: a software renderer then works out their
    /// pixels on its own threads while the rest of the frame is still being sent (measured best between 12 and 24 thousand).
    /// </summary>
    private const int HandOverTriangles = 16000;

    /// <summary>The scene starts to fade into the fog at this fraction of the draw distance and is gone at it.</summary>
    private const float FadeStartFraction = 0.8f;
    private const float NoFade = 1e9f;

    private static readonly Vector3 FallbackLightDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.4f));

    private static readonly List<Camera> Order = new();
    private static readonly DrawList Visible = new();
    private static readonly DrawList Casters = new();
    private static readonly ShadowMap Shadow = new();
    private static readonly StaticShadowMap StaticShadows = new();
    private static readonly ScenePicture Picture = new();
    private static readonly Mesh ScreenQuad = MakeScreenQuad();

    private static readonly Camera3D Placeholder = new()
    {
        Position = new Vector3(0, 0, -1),
        Target = Vector3.Zero,
        Up = Vector3.UnitY,
        FovY = 60f,
        Projection = CameraProjection.Perspective,
    };

    private static Raylib_cs.Material _surface;
    private static int _trianglesSinceHandOver;
    private static int _surfaceContext;
    private static ShaderProgram? _depth;
    private static int _cameraStamp;
    private static Camera? _shadowCamera;
    /// <summary>The volume the shadow map covers: surfaces wholly outside it are drawn without looking it up (it would find them lit).</summary>
    private static Frustum _shadowVolume;

    /// <summary>Counts drawn frames (renderers remember the last one they were seen in).</summary>
    internal static int frameNumber { get; private set; }

    /// <summary>Drawing the frame's commands (between BeginDrawing and <see cref="SubmitFrame"/>'s end).</summary>
    internal static bool insideFrame { get; private set; }

    /// <summary>A frame is drawn and handed to the driver but not shown yet (see <see cref="PresentFrame"/>).</summary>
    internal static bool framePending { get; private set; }

    internal static void RenderFrame()
    {
        SubmitFrame();
        PresentFrame();
    }

    /// <summary>
    /// Draws the frame and hands its commands over without waiting for its pixels; a frame still pending is shown
    /// first. <see cref="PresentFrame"/> shows it, so the game can step in between while the driver works.
    /// </summary>
    internal static void SubmitFrame()
    {
        if (!GpuResources.available) return;
        PresentFrame();
        GpuResources.Drain();
        frameNumber++;
        RenderStats.BeginFrame();
        Raylib.BeginDrawing();
        insideFrame = true;
        try
        {
            PrepareSurfaceMaterial();
            OrderCameras();
            var sun = Light.active;
            _shadowCamera = RenderShadows(sun);

            bool screenCleared = false;
            var quality = QualitySettings.current;
            bool inPicture = false;
            float scale = 1f;
            for (int i = 0; i < Order.Count; i++)
            {
                var cam = Order[i];
                if (cam.targetTexture is { } texture)
                {
                    var target = texture.GetTarget();
                    Raylib.BeginTextureMode(target);
                    DrawCamera(cam, sun, texture.height, 1f);
                    Raylib.EndTextureMode();
                    continue;
                }
                if (!screenCleared)
                {
                    var (width, height) = quality.SceneSizeFor(Screen.width, Screen.height);
                    inPicture = quality.smoothEdges || width != Screen.width || height != Screen.height;
                    if (inPicture)
                    {
                        scale = (float)width / Screen.width;
                        Picture.Begin(width, height);
                    }
                    if (!CoversScreen(cam)) Raylib.ClearBackground(Raylib_cs.Color.Black);
                }
                screenCleared = true;
                DrawCamera(cam, sun, inPicture ? Picture.height : Screen.height, scale);
                Rlgl.Viewport(0, 0, Screen.width, Screen.height);
            }
            if (inPicture) Picture.End(Screen.width, Screen.height, quality.smoothEdges);
            if (!screenCleared) Raylib.ClearBackground(Raylib_cs.Color.Black);
            // the scene's pixels can be worked out while the interface is put together
            GlQueue.Flush();

            UiSystem.Draw();
            Renderer.RaiseOverlay();
            GameWindow.current?.CaptureRequestedScreenshots();
        }
        finally
        {
            insideFrame = false;
            RenderStats.EndFrame();
            GlQueue.Flush();
            framePending = true;
        }
    }

    /// <summary>Shows the pending frame, waiting for its pixels if the driver is not done; nothing when none is pending.</summary>
    internal static void PresentFrame()
    {
        if (!framePending) return;
        framePending = false;
        Raylib.EndDrawing();
    }

    private static bool CoversScreen(Camera cam) =>
        cam.clearFlags is CameraClearFlags.Skybox or CameraClearFlags.SolidColor &&
        cam.rect.X <= 0 && cam.rect.Y <= 0 && cam.rect.Right >= 1 && cam.rect.Bottom >= 1;

    /// <summary>Cameras into textures first (a screen camera may show their picture), then by depth; stable.</summary>
    private static void OrderCameras()
    {
        Order.Clear();
        var cams = RenderRegistry.cameras;
        for (int i = 0; i < cams.Count; i++)
        {
            var c = cams[i];
            int at = Order.Count;
            while (at > 0 && DrawsAfter(Order[at - 1], c)) at--;
            Order.Insert(at, c);
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        bool aScreen = a.targetTexture == null, bScreen = b.targetTexture == null;
        if (aScreen != bScreen) return aScreen;
        return a.depth > b.depth;
    }

    private static void PrepareSurfaceMaterial()
    {
        if (_surfaceContext == GpuResources.context) return;
        _surface = Raylib.LoadMaterialDefault();
        _depth = ShaderProgram.Load(ShaderKind.Depth, "Shadow depth");
        _surfaceContext = GpuResources.context;
    }

    private static Raylib_cs.Texture2D DefaultTexture => new()
    {
        Id = Rlgl.GetTextureIdDefault(),
        Width = 1,
        Height = 1,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    // ------------------------------------------------------------------ shadows

    /// <summary>
    /// Draws the shadow map for the main view when the quality level and the sun ask for it: the kept shadows of
    /// what never moves (drawn again only when needed), then what moves. Returns the camera it fits, or null.
    /// </summary>
    private static Camera? RenderShadows(Light? sun)
    {
        var quality = QualitySettings.current;
        var changed = RenderRegistry.TakeStaticChanges();
        var cam = Camera.main is { targetTexture: null } main ? main : FirstScreenCamera();
        if (!quality.shadows || sun == null || sun.shadows == LightShadows.None || sun.shadowStrength <= 0f || cam == null)
        {
            StaticShadows.Release();
            return null;
        }

        var frame = ShadowMap.BoxFor(cam, sun.direction, quality);
        var eye = cam.transform.position;
        if (StaticShadows.NeedsRedraw(frame, changed))
        {
            var kept = StaticShadows.Begin(frame);
            Casters.Collect(Frustum.FromViewProjection(kept.view * kept.projection), eye, cam.cullingMask, float.PositiveInfinity, DrawnFor.StaticShadows);
            Begin3D(kept.view, kept.projection);
            DrawCasters();
            Raylib.EndMode3D();
            Raylib.EndTextureMode();
        }

        frame = frame.WithDepthOf(StaticShadows.box);
        var (view, projection) = Shadow.Use(frame);
        _shadowVolume = Frustum.FromViewProjection(Shadow.lightViewProjection);
        var target = Shadow.Target(frame.resolution);
        Raylib.BeginTextureMode(target);
        StaticShadows.CopyInto(frame, target);
        Casters.Collect(_shadowVolume, eye, cam.cullingMask, float.PositiveInfinity, DrawnFor.MovingShadows);
        Begin3D(view, projection);
        DrawCasters();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        return cam;
    }

    /// <summary>Draws the depths of <see cref="Casters"/> into the frame buffer begun, seen through the light's box (begun too).</summary>
    private static void DrawCasters()
    {
        Rlgl.DisableBackfaceCulling();
        _surface.Shader = _depth!.handle;
        _surface.Maps[0].Texture = DefaultTexture;
        _surface.Maps[1].Texture = default;
        var items = Casters.opaque;
        for (int i = 0; i < items.Count; i++)
        {
            var gpu = items[i].mesh.GetGpuMesh();
            if (gpu == null) continue;
            RenderStats.CountShadowDraw(items[i].mesh.triangleCount);
            Raylib.DrawMesh(gpu.handle, _surface, Matrix4x4.Transpose(items[i].renderer.transform.localToWorldMatrix));
            HandOverEvery(items[i].mesh.triangleCount);
        }
        Rlgl.EnableBackfaceCulling();
    }

    private static Camera? FirstScreenCamera()
    {
        for (int i = 0; i < Order.Count; i++)
            if (Order[i].targetTexture == null) return Order[i];
        return null;
    }

    // ------------------------------------------------------------------ cameras

    private static void Begin3D(in Matrix4x4 view, in Matrix4x4 projection)
    {
        Raylib.BeginMode3D(Placeholder);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
    }

    /// <summary>Draws what <paramref name="cam"/> sees into a target <paramref name="targetHeight"/> tall whose pixels are <paramref name="scale"/> times the camera's.</summary>
    private static void DrawCamera(Camera cam, Light? sun, int targetHeight, float scale)
    {
        var r = cam.pixelRect;
        int x = Scaled(r.X, scale), y = Scaled(r.Y, scale), w = Math.Max(1, Scaled(r.Width, scale)), h = Math.Max(1, Scaled(r.Height, scale));
        var view = cam.worldToCameraMatrix;
        var projection = cam.projectionMatrix;
        var frustum = Frustum.FromViewProjection(view * projection);
        var eye = cam.transform.position;
        // perspective views fade to full fog at the far plane's distance, so nothing wholly past it can show
        Visible.Collect(frustum, eye, cam.cullingMask, cam.orthographic ? float.PositiveInfinity : cam.effectiveFarClipPlane);
        _cameraStamp++;

        Raylib.BeginScissorMode(x, y, w, h);
        Clear(cam);
        Begin3D(view, projection);
        Rlgl.Viewport(x, targetHeight - (y + h), w, h);

        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFront);
        Rlgl.DisableColorBlend();
        DrawSurfaces(Visible.opaque, cam, sun);
        // after the opaque surfaces, so the sky's costly pixels are only worked out where nothing covers them
        if (cam.clearFlags == CameraClearFlags.Skybox && RenderSettings.skybox is { } sky) DrawSky(cam, sun, sky);
        Rlgl.EnableColorBlend();
        Rlgl.DisableDepthMask();
        DrawSurfaces(Visible.transparent, cam, sun);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        LineDrawing.Draw(frustum, eye, cam.cullingMask, frameNumber);

        Rlgl.SetCullFace(CullGlBack);
        Raylib.EndMode3D();
        Raylib.EndScissorMode();
    }

    private static int Scaled(float pixels, float scale) => (int)MathF.Round(pixels * scale);

    private static void Clear(Camera cam)
    {
        switch (cam.clearFlags)
        {
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground((RenderSettings.skybox == null ? RenderSettings.fogColor : cam.backgroundColor).ToRaylib());
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(cam.backgroundColor.ToRaylib());
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }
    }

    private static bool FogFor(Camera cam) => RenderSettings.fog && cam.useFog;

    private static void DrawSky(Camera cam, Light? sun, Material sky)
    {
        var gpu = ScreenQuad.GetGpuMesh();
        if (gpu == null) return;
        var p = Shader.skybox.Program(sky.GetFloat(MaterialProperties.CloudCover) > 0f ? ShaderFeatures.Clouds : ShaderFeatures.None);
        var t = cam.transform;
        float tanY = cam.orthographic ? 0f : MathF.Tan(cam.fieldOfView * MathF.PI / 360f);
        p.Set(p.camForward, t.forward);
        p.Set(p.camRight, t.right * (tanY * cam.aspect));
        p.Set(p.camUp, t.up * tanY);
        p.SetRgb(p.skyColor, sky.GetColor(MaterialProperties.SkyColor));
        p.SetRgb(p.horizonColor, sky.GetColor(MaterialProperties.HorizonColor));
        p.SetRgb(p.groundColor, sky.GetColor(MaterialProperties.GroundColor));
        p.SetRgb(p.sunColor, sky.GetColor(MaterialProperties.SunColor) * (sun == null ? 0f : MathF.Min(1f, sun.intensity)));
        p.Set(p.sunSize, sky.GetFloat(MaterialProperties.SunSize));
        p.SetRgb(p.cloudColor, sky.GetColor(MaterialProperties.CloudColor));
        p.Set(p.cloudCover, sky.GetFloat(MaterialProperties.CloudCover));
        p.Set(p.time, Time.time);
        p.Set(p.sunDir, -(sun?.direction ?? FallbackLightDirection));
        p.SetRgb(p.fogColor, RenderSettings.fogColor);
        p.Set(p.horizonFog, FogFor(cam) ? sky.GetFloat(MaterialProperties.HorizonFog) : 0f);

        _surface.Shader = p.handle;
        _surface.Maps[0].Texture = DefaultTexture;
        _surface.Maps[1].Texture = default;
        // the quad lies on the far plane: the depth test keeps it behind everything already drawn
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpu.handle, _surface, Matrix4x4.Identity);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    // ------------------------------------------------------------------ surfaces

    private static void DrawSurfaces(List<DrawItem> items, Camera cam, Light? sun)
    {
        Material? bound = null;
        var materialFeatures = ShaderFeatures.None;
        var boundFeatures = ShaderFeatures.None;
        bool shadowsHere = _shadowCamera == cam;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var gpu = item.mesh.GetGpuMesh();
            if (gpu == null) continue;
            bool newMaterial = !ReferenceEquals(item.material, bound);
            if (newMaterial) materialFeatures = FeaturesOf(item.material);
            var features = materialFeatures;
            if (shadowsHere && item.renderer.receiveShadows && item.material.shader.kind == ShaderKind.Lit && _shadowVolume.Intersects(item.renderer.bounds))
                features |= ShaderFeatures.Shadows;
            if (newMaterial || features != boundFeatures)
            {
                Bind(item.material, features, cam, sun);
                bound = item.material;
                boundFeatures = features;
            }

            var world = item.renderer.transform.localToWorldMatrix;
            bool mirrored = world.GetDeterminant() < 0f;
            if (mirrored) Rlgl.SetCullFace(CullGlBack);
            RenderStats.CountDraw(item.mesh.triangleCount);
            Raylib.DrawMesh(gpu.handle, _surface, Matrix4x4.Transpose(world));
            HandOverEvery(item.mesh.triangleCount);
            if (mirrored) Rlgl.SetCullFace(CullGlFront);
            item.renderer.visibleFrame = frameNumber;
        }
    }

    private static void HandOverEvery(int triangles)
    {
        _trianglesSinceHandOver += triangles;
        if (_trianglesSinceHandOver < HandOverTriangles) return;
        _trianglesSinceHandOver = 0;
        GlQueue.Flush();
    }

    /// <summary>The shader parts a material needs, shadows aside (they depend on the camera and the renderer).</summary>
    private static ShaderFeatures FeaturesOf(Material material)
    {
        var features = material.mainTexture == null ? ShaderFeatures.None : ShaderFeatures.Textured;
        if (material.shader.kind == ShaderKind.Lit)
        {
            if (!IsBlack(material.GetColor(MaterialProperties.SpecColor)) || !IsBlack(material.GetColor(MaterialProperties.ReflectColor)))
                features |= ShaderFeatures.Shiny;
        }
        else if (material.GetFloat(MaterialProperties.Fog) > 0f) features |= ShaderFeatures.Fog;
        return features;
    }

    private static void Bind(Material material, ShaderFeatures features, Camera cam, Light? sun)
    {
        var p = material.shader.Program(features);
        if (p.cameraStamp != _cameraStamp)
        {
            SendCameraValues(p, cam, sun, features.HasFlag(ShaderFeatures.Shadows));
            p.cameraStamp = _cameraStamp;
        }
        _surface.Shader = p.handle;
        var texture = material.mainTexture?.GetNative();
        _surface.Maps[0].Texture = texture ?? DefaultTexture;
        _surface.Maps[1].Texture = features.HasFlag(ShaderFeatures.Shadows) ? Shadow.depthTexture : default;

        p.Set(p.color, material.color);
        p.SetRgb(p.specColor, material.GetColor(MaterialProperties.SpecColor));
        p.SetRgb(p.reflectColor, material.GetColor(MaterialProperties.ReflectColor));
        p.Set(p.gloss, Math.Clamp(material.GetFloat(MaterialProperties.Glossiness), 0f, 1f));
        p.Set(p.emission, material.emission);

        if (material.doubleSided) Rlgl.DisableBackfaceCulling();
        else Rlgl.EnableBackfaceCulling();
    }

    private static bool IsBlack(Color c) => c.r <= 0f && c.g <= 0f && c.b <= 0f;

    private static void SendCameraValues(ShaderProgram p, Camera cam, Light? sun, bool shadowed)
    {
        p.Set(p.viewPos, cam.transform.position);
        p.Set(p.viewForward, cam.transform.forward);
        p.Set(p.orthographic, cam.orthographic ? 1 : 0);
        p.Set(p.lightDir, sun?.direction ?? FallbackLightDirection);
        p.SetRgb(p.lightColor, sun == null ? Color.black : sun.color * sun.intensity);
        p.SetRgb(p.ambientSky, RenderSettings.ambientSkyColor * RenderSettings.ambientIntensity);
        p.SetRgb(p.ambientGround, RenderSettings.ambientGroundColor * RenderSettings.ambientIntensity);

        bool fog = FogFor(cam);
        p.SetRgb(p.fogColor, RenderSettings.fogColor);
        p.Set(p.fogDensity, fog ? RenderSettings.fogDensity : 0f);
        p.Set(p.fogStart, RenderSettings.fogStartDistance);
        float far = cam.effectiveFarClipPlane;
        bool fade = fog && !cam.orthographic;
        p.Set(p.fadeStart, fade ? far * FadeStartFraction : NoFade);
        p.Set(p.fadeEnd, fade ? far : NoFade * 2f);

        if (shadowed)
        {
            p.Set(p.lightViewProj, Shadow.lightViewProjection);
            p.Set(p.shadowBias, Shadow.bias);
            p.Set(p.shadowNormalOffset, Shadow.normalOffset);
            p.Set(p.shadowStrength, Math.Clamp(sun!.shadowStrength, 0f, 1f));
        }
    }

    /// <summary>Forgets the scene-wide drawing state: registered drawables, render and quality settings, overlays.</summary>
    internal static void Reset()
    {
        RenderRegistry.Reset();
        RenderSettings.Reset();
        QualitySettings.Reset();
        Renderer.ClearOverlays();
        Order.Clear();
        StaticShadows.Release();
        _shadowCamera = null;
    }

    private static Mesh MakeScreenQuad()
    {
        var m = new Mesh("Sky quad")
        {
            vertices = [new(-1, -1, 0), new(1, -1, 0), new(1, 1, 0), new(-1, 1, 0)],
        };
        m.triangles = [0, 1, 2, 0, 2, 3];
        return m;
    }
}

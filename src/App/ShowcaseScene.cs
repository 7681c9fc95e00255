/*
 * Build fills the scene in one pass: a sun, solids made by Solid, a camera and a canvas panel.
 * After that OrbitingCamera moves the camera in each LateUpdate, and the button's listener updates
 * its label and colour.
 */
using System.Numerics;
using FareCity.Engine;

namespace FareCity.App;

/// <summary>
/// A small scene that exercises the engine: lit shapes on a ground under a moving camera, and a panel with
/// text in the game's four languages and a button that counts its presses. Reached with --scene Showcase.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "Showcase";

    private static readonly Color TaxiYellow = Color.FromBytes(255, 196, 0);
    private static readonly Color Panel = Color.FromBytes(24, 27, 34, 230);

    public static void Build(Scene scene)
    {
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.transform.eulerAngles = new Vector3(50, -30, 0);
        RenderSettings.sun = sun;

        Solid("Ground", MeshBuilder.Plane(120, 120), Color.FromBytes(92, 110, 84), Vector3.Zero);
        // Placed by its centre, this 0.05 thick slab spans y -0.005 to 0.045, so its top lies just
        // above the ground plane and its underside is hidden below it.
        Solid("Road", MeshBuilder.Box(new Vector3(8, 0.05f, 120)), Color.FromBytes(52, 54, 58), new Vector3(0, 0.02f, 0));
        // The body spans y 0.30 to 1.00 and the cabin 0.975 to 1.525, so they overlap by 0.025 and
        // show no gap.
        Solid("Taxi body", MeshBuilder.ChamferedBox(new Vector3(1.8f, 0.7f, 4.4f), 0.12f), TaxiYellow, new Vector3(0, 0.65f, 2));
        Solid("Taxi cabin", MeshBuilder.ChamferedBox(new Vector3(1.6f, 0.55f, 2.2f), 0.1f), Color.FromBytes(40, 44, 52), new Vector3(0, 1.25f, 1.8f));
        // From here on y is half the solid's height, which stands it on the ground: this one is 18
        // high, so y is 9.
        Solid("Tower", MeshBuilder.Box(new Vector3(6, 18, 6)), Color.FromBytes(170, 120, 96), new Vector3(-12, 9, 14));
        Solid("Block", MeshBuilder.Box(new Vector3(8, 9, 10)), Color.FromBytes(120, 150, 180), new Vector3(13, 4.5f, 10));
        Solid("Column", MeshBuilder.Cylinder(1.2f, 6), Color.FromBytes(220, 80, 70), new Vector3(6, 3, -4));
        Solid("Ramp", MeshBuilder.Wedge(new Vector3(4, 1.2f, 5)), Color.FromBytes(200, 200, 205), new Vector3(-6, 0.6f, -3));
        Solid("Ball", MeshBuilder.Sphere(1.5f), Color.FromBytes(90, 180, 120), new Vector3(-4, 1.5f, 6));

        var cam = new GameObject("Main Camera") { tag = Camera.MainCameraTag };
        cam.AddComponent<Camera>().fieldOfView = 55;
        cam.AddComponent<OrbitingCamera>(o => o.target = new Vector3(0, 1.5f, 4));

        BuildPanel();
    }

    private static void Solid(string name, Mesh mesh, Color color, Vector3 position)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = Material.Lit(color, name);
    }

    private static void BuildPanel()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        canvas.FillParent();

        var panel = new GameObject("Panel", canvas.transform).AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = Panel;
        });
        // Both anchors and the pivot sit at the top left corner, so sizeDelta is the plain size
        // and, as y runs up, a negative y moves the panel down.
        panel.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        panel.pivot = new Vector2(0, 1);
        panel.anchoredPosition = new Vector2(24, -24);
        panel.sizeDelta = new Vector2(420, 300);

        AddText(panel, "Title", "<color=#FFC400>Fare City</color> engine check", 30, -20);
        // Size 20 text gets a box 30 high in AddText, so rows 32 apart leave 2 between them.
        AddText(panel, "English", "Pick up the customer, drive safely!", 20, -70);
        AddText(panel, "Turkish", "Müşteriyi al, güvenli sür! Işıkta dur.", 20, -102);
        AddText(panel, "Russian", "Заберите клиента, езжайте осторожно!", 20, -134);
        AddText(panel, "German", "Fahrgast abholen, vorsichtig fahren! Straße", 20, -166);

        var button = new GameObject("ShowcaseButton", panel.transform).AddComponent<Image>(i =>
        {
            i.shape = ImageShape.RoundedRectangle;
            i.color = TaxiYellow;
        });
        button.SetAnchors(new Vector2(0, 1), new Vector2(0, 1));
        button.pivot = new Vector2(0, 1);
        // The button takes up 214 to 274 of the panel's 300, below the last text row, which ends
        // at 196.
        button.anchoredPosition = new Vector2(20, -214);
        button.sizeDelta = new Vector2(380, 60);
        // AddText lays out a white, left-aligned row; the lines below turn that into dark, centred
        // text over the whole button.
        var label = AddText(button, "ShowcaseButtonLabel", "Press me", 24, 0);
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.FromBytes(20, 20, 24);
        label.FillParent();
        // Captured by the listener, so the count lives as long as the listener does and starts at
        // 0 with each Build.
        int presses = 0;
        button.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            presses++;
            label.text = $"Pressed {presses} time{(presses == 1 ? "" : "s")}";
            button.color = Color.FromBytes(90, 200, 120);
        });
    }

    private static Text AddText(Widget parent, string name, string text, float size, float y)
    {
        var t = new GameObject(name, parent.transform).AddComponent<Text>(t =>
        {
            t.text = text;
            t.fontSize = size;
            t.color = Color.white;
            t.alignment = TextAnchor.MiddleLeft;
        });
        // Anchored to both top corners, so the width is the parent's plus sizeDelta.X: in the 420
        // wide panel 420 - 40 = 380, and an x of 20 leaves 20 free on either side.
        t.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        t.pivot = new Vector2(0, 1);
        t.anchoredPosition = new Vector2(20, y);
        t.sizeDelta = new Vector2(-40, size * 1.5f);
        return t;
    }

    /// <summary>Circles the camera slowly around a point, looking at it.</summary>
    private sealed class OrbitingCamera : Component
    {
        /// <summary>
        /// A full turn takes 360 / 12 = 30 seconds.
        /// </summary>
        private const float DegreesPerSecond = 12f;
        private const float Radius = 16f;
        private const float Height = 7f;
        public Vector3 target;
        private float _angle = 200f;

        protected internal override void LateUpdate()
        {
            _angle += DegreesPerSecond * Time.deltaTime;
            float a = _angle * EulerMath.Deg2Rad;
            // At 200 degrees around (0, 1.5, 4) this gives about (-5.5, 8.5, -11.0). The position
            // has to be set first, since LookAt aims from it.
            transform.position = target + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
            transform.LookAt(target);
        }
    }
}

/*
 * Assembles the demo scene in code: Build sets the fog and camera, adds the 3D objects, line and
 * particle systems, then hands over to BuildBodies for the physics and BuildUi for the canvas.
 * Movement and interaction come from the components attached on the way: DemoSpin, DemoDigTexture,
 * DemoDropper and DemoPanel. These read their fields in Start or Update, so the fields must be
 * filled in before those run. The particle burst and the ground sprite are created in Build and
 * passed to BuildUi, which is why the UI comes last. Mesh3D, Image and Text each create an object
 * with one component and return it for further setup.
 */
using Digfall.Platform;

namespace Digfall.Desktop;

/// <summary>
/// What the executable shows until gameplay exists: a small scene built from the engine layer (a lit
/// cube, a ground block whose pixels change, particles, a line, a world label, and a UI panel with a
/// button and Chinese text) so the renderer can be seen working.
/// TODO(first gameplay issue): replaced by the game scene.
/// </summary>
public static class DemoScene
{
    /// <summary>Every text the demo draws, so the font atlas holds their glyphs from the first frame.</summary>
    public static readonly string[] Texts =
    [
        "挖掘机 Digfall", "开始挖掘", "Tap the button: 点击按钮，收集金币！", "升级 Lv.12", "船需要 <sprite=2>7<br>才能启航！", "你的名字",
    ];

    /// <summary>
    /// Nothing is looked up or reused, so a second call would add a second camera, canvas and set
    /// of bodies beside the first.
    /// </summary>
    public static void Build()
    {
        RenderSettings.fog = true;
        RenderSettings.fogStartDistance = 12f;
        RenderSettings.fogEndDistance = 42f;

        // A 30 degree tilt over the 10 units to z = 0 drops the line of sight by about 5.8, close
        // to the camera's height of 5.6, so the cube, ball and dig block near the origin sit
        // around the middle of the view.
        var cam = new GameObject("Main Camera").AddComponent<Camera>();
        cam.fieldOfView = 55f;
        cam.transform.position = new Vector3(0f, 5.6f, -10f);
        cam.transform.rotation = VectorMath.Euler(30f, 0f, 0f);

        var ground = Mesh3D("Ground", Mesh.Plane, new Vector3(0, -1.4f, 8), new Vector3(40, 1, 40), Color.FromHex("#8BD46E"));
        // The null-forgiving mark holds because Mesh3D adds a MeshRenderer to each object it
        // returns.
        ground.GetComponent<MeshRenderer>()!.sortingOrder = -1;
        // Rocks alternate yellow cylinders and orange cubes while stepping right, back and taller:
        // i = 0 stands at x = -5, z = 6 and i = 5 at x = 6, z = 23.5. Their view depths run from
        // about 17 to 32, inside the 12 to 42 fog range, so the row shows the fog thickening.
        for (int i = 0; i < 6; i++)
        {
            var pillar = Mesh3D("Rock" + i, i % 2 == 0 ? Mesh.Cylinder : Mesh.Cube,
                new Vector3(-5 + i * 2.2f, -0.6f, 6 + i * 3.5f), new Vector3(1.2f, 1.6f + i * 0.3f, 1.2f),
                Color.FromHex(i % 2 == 0 ? "#F2C14E" : "#F78154"));
            pillar.transform.rotation = VectorMath.Euler(0, i * 25f, 0);
        }

        var cube = Mesh3D("Cube", Mesh.Cube, new Vector3(-1.5f, 0.4f, 0), new Vector3(1.3f), Color.FromHex("#FF7A45"));
        cube.AddComponent<DemoSpin>();
        var ball = Mesh3D("Ball", Mesh.Sphere, new Vector3(-1.5f, 0.4f, 2.4f), new Vector3(0.9f), Color.FromHex("#4EA8FF"));
        // DemoSpin takes the position found in Start as the centre of its bobbing, so the ball's
        // height swings between 0.05 and 0.75. The cube keeps bobHeight at 0 and just turns.
        var spin = ball.AddComponent<DemoSpin>();
        spin.degreesPerSecond = new Vector3(0, 30, 0);
        spin.bobHeight = 0.35f;

        var tex = new CpuTexture(64, 64) { name = "DemoGround" };
        var quad = new GameObject("Dig Block");
        quad.transform.position = new Vector3(1.6f, 0.5f, 0.6f);
        quad.transform.rotation = VectorMath.Euler(0, -12f, 0);
        var sr = quad.AddComponent<SpriteRenderer>();
        sr.sprite = Sprite.Create(tex, 24f);
        // The texture must be set before the component's Start, which sizes its health array from
        // it. If Start found null, the array would stay empty and Update would return early each
        // frame, leaving the pixels untouched.
        quad.AddComponent<DemoDigTexture>().texture = tex;

        var label = new GameObject("Label");
        label.transform.position = new Vector3(-1.5f, 1.75f, 0);
        var tm = label.AddComponent<TextMesh>();
        tm.text = "Lv.12 <sprite=1>";
        tm.characterSize = 0.38f;
        tm.color = Color.white;

        var line = new GameObject("Line").AddComponent<LineRenderer>();
        line.startWidth = 0.08f;
        line.endWidth = 0.02f;
        line.startColor = Color.FromHex("#FFE066");
        line.endColor = Color.FromHex("#FF6B6B");
        var pts = new Vector3[24];
        for (int i = 0; i < pts.Length; i++)
        {
            // Dividing by Length - 1 makes the last point land on a full half turn, and the float
            // cast avoids integer division. The arc runs from (1.6, 0.4), the dig block's x, over
            // a top near y = 2.3 above the cube, to (-4.6, 0.4).
            float a = i / (float)(pts.Length - 1) * MathF.PI;
            pts[i] = new Vector3(-1.5f + MathF.Cos(a) * 3.1f, 0.4f + MathF.Sin(a) * 1.9f, 0.3f);
        }
        line.SetPositions(pts);

        var burstGo = new GameObject("Burst");
        burstGo.transform.position = new Vector3(-1.5f, 0.5f, 0);
        var burst = burstGo.AddComponent<ParticleSystem>();
        burst.startColor = Color.FromHex("#FFD23F");
        burst.startColor2 = Color.FromHex("#FF8C42");
        burst.startSizeMin = 0.12f;
        burst.startSizeMax = 0.24f;
        burst.startSpeedMin = 2.5f;
        burst.startSpeedMax = 5f;
        burst.endSizeFactor = 0.2f;
        burst.startLifetimeMin = 0.8f;
        burst.startLifetimeMax = 1.3f;
        // The steady stream keeps about 13 particles alive at most (10 a second for up to 1.3
        // seconds). DemoPanel emits 24 more from this same system per button press, so the cap of
        // 200 leaves room for several quick presses.
        burst.emissionRate = 10f;
        burst.maxParticles = 200;
        burst.Play();

        var sparkGo = new GameObject("Sparks");
        sparkGo.transform.position = new Vector3(1.6f, 1.7f, 0.6f);
        var sparks = sparkGo.AddComponent<ParticleSystem>();
        sparks.look = ParticleLook.Star;
        sparks.startColor = Color.FromHex("#FFF3B0");
        sparks.startSpeedMin = 0.6f;
        sparks.startSpeedMax = 1.4f;
        sparks.gravityModifier = 0.05f;
        sparks.startSizeMin = 0.12f;
        sparks.startSizeMax = 0.26f;
        sparks.emissionRate = 8f;
        sparks.Play();

        BuildBodies();
        BuildUi(burst, sr.sprite);
    }

    /// <summary>A few balls falling on the ground through the 2D physics, drawn between fixed steps.</summary>
    private static void BuildBodies()
    {
        // The floor has a collider but no mesh. Its box is 1 high and centred at y = -1.9, so its
        // top is at -1.4, the height of the visible ground; move the two together or the balls
        // will float or sink.
        var floor = new GameObject("Floor");
        floor.transform.position = new Vector3(0, -1.9f, 0);
        var floorBody = floor.AddComponent<Rigidbody2D>();
        floorBody.bodyType = RigidbodyType2D.Static;
        floor.AddComponent<BoxCollider2D>().size = new Vector2(30, 1);

        var dropper = floor.AddComponent<DemoDropper>();
        string[] colours = ["#FFD23F", "#EE4266", "#3BCEAC"];
        for (int i = 0; i < colours.Length; i++)
        {
            // These start positions are short-lived: DemoDropper's timer begins at 0, so its first
            // Update already moves the balls to its own drop points and gives them a random
            // sideways speed.
            var ball = Mesh3D("Drop" + i, Mesh.Sphere, new Vector3(0.2f + i * 0.45f, 3 + i, 0), new Vector3(0.6f), Color.FromHex(colours[i]));
            var rb = ball.AddComponent<Rigidbody2D>();
            ball.AddComponent<CircleCollider2D>().radius = 0.3f;
            dropper.balls.Add(rb);
        }
    }

    private static GameObject Mesh3D(string name, Mesh mesh, Vector3 pos, Vector3 scale, Color color)
    {
        var go = new GameObject(name);
        go.transform.position = pos;
        go.transform.localScale = scale;
        var mr = go.AddComponent<MeshRenderer>();
        mr.mesh = mesh;
        mr.color = color;
        return go;
    }

    private static void BuildUi(ParticleSystem burst, Sprite groundSprite)
    {
        var canvas = Canvas.Create("Canvas");
        var root = canvas.transform;

        // Top bar: the gold counter with a fill bar under it.
        var top = Image(root, "TopBar", Color.FromHex("#2B2D42").WithAlpha(0.72f));
        // Anchor y = 1 is the top edge and 0 the bottom, so offsets from the top are negative and
        // those from the bottom positive.
        top.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(1000, 150), new Vector2(0, -110));
        top.cornerRadius = 60;
        // The text starts empty because DemoPanel writes the count in its Start and again after
        // each press.
        var counter = Text(top.transform, "Gold", "", 70, Color.FromHex("#FFE066"));
        counter.rectTransform.Stretch(40, 40, 40, 30);
        counter.alignment = TextAnchor.MiddleLeft;
        var level = Text(top.transform, "Level", "升级 Lv.12", 54, Color.white);
        // Level and counter fill the same rectangle; their opposite alignments keep them apart.
        level.rectTransform.Stretch(40, 40, 40, 30);
        level.alignment = TextAnchor.MiddleRight;
        var barBack = Image(root, "BarBack", new Color(0, 0, 0, 0.3f));
        barBack.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(900, 40), new Vector2(0, -225));
        barBack.cornerRadius = 20;
        var bar = Image(barBack.transform, "Bar", Color.FromHex("#7AE582"));
        bar.rectTransform.Stretch();
        bar.cornerRadius = 20;
        // DemoPanel drives fillAmount between 0 and 1 on a sine, one cycle taking about 7.9
        // seconds.
        bar.filled = true;

        // The same changing pixels as a UI picture (uploaded once a frame however often drawn), and an icon.
        var mini = Image(root, "MiniMap", Color.white);
        mini.rectTransform.Place(new Vector2(1f, 1f), new Vector2(170, 170), new Vector2(-130, -370));
        mini.sprite = groundSprite;
        var star = Image(root, "Star", Color.white);
        star.rectTransform.Place(new Vector2(0f, 1f), new Vector2(120, 120), new Vector2(110, -350));
        star.icon = "star";

        // The panel: title, hint, button, slider and an input field.
        var panel = Image(root, "Panel", Color.FromHex("#FFFFFF").WithAlpha(0.95f));
        panel.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(940, 720), new Vector2(0, 420));
        panel.cornerRadius = 64;
        panel.shadow = true;
        var title = Text(panel.transform, "Title", "挖掘机 Digfall", 84, Color.FromHex("#3D405B"));
        title.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(860, 120), new Vector2(0, -90));
        title.outlineWidth = 0;
        var hint = Text(panel.transform, "Hint", "Tap the button: 点击按钮，收集金币！", 46, Color.FromHex("#6D6A75"), bold: false);
        hint.rectTransform.Place(new Vector2(0.5f, 1f), new Vector2(860, 80), new Vector2(0, -185));
        hint.outlineWidth = 0;

        var buttonImage = Image(panel.transform, "DigButton", Color.FromHex("#3BB273"));
        buttonImage.rectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(640, 180), new Vector2(0, 10));
        buttonImage.cornerRadius = 56;
        var button = buttonImage.gameObject.AddComponent<UIButton>();
        var buttonText = Text(buttonImage.transform, "Label", "开始挖掘", 80, Color.white);
        buttonText.rectTransform.Stretch(20, 26, 20, 10);

        var lockedImage = Image(panel.transform, "LockedButton", Color.FromHex("#F4A259"));
        lockedImage.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(400, 130), new Vector2(-220, 170));
        lockedImage.cornerRadius = 44;
        lockedImage.gameObject.AddComponent<UIButton>().interactable = false;
        var lockedText = Text(lockedImage.transform, "Label", "<sprite=2> 36", 60, Color.white);
        lockedText.rectTransform.Stretch(10, 20, 10, 6);

        var field = GameObject.CreateUI("NameField", panel.transform).AddComponent<UIInputField>();
        field.rectTransform().Place(new Vector2(0.5f, 0f), new Vector2(400, 110), new Vector2(220, 180));
        field.placeholder = "你的名字";
        field.fontSize = 48;

        var slider = GameObject.CreateUI("Volume", panel.transform).AddComponent<UISlider>();
        slider.rectTransform().Place(new Vector2(0.5f, 0f), new Vector2(760, 36), new Vector2(0, 70));
        slider.interactable = true;
        slider.value = 0.65f;

        // The references must be in place before DemoPanel's Start, which subscribes to the button
        // and fills the counter. It skips null fields silently, so a late assignment would give a
        // dead button and an empty counter rather than an error.
        var logic = canvas.gameObject.AddComponent<DemoPanel>();
        logic.button = button;
        logic.counter = counter;
        logic.bar = bar;
        logic.burst = burst;
        logic.audio = canvas.gameObject.AddComponent<AudioSource>();
        logic.click = Blip();
    }

    private static UIImage Image(Transform parent, string name, Color color)
    {
        var img = GameObject.CreateUI(name, parent).AddComponent<UIImage>();
        img.color = color;
        return img;
    }

    private static UIText Text(Transform parent, string name, string text, float size, Color color, bool bold = true)
    {
        var t = GameObject.CreateUI(name, parent).AddComponent<UIText>();
        t.bold = bold;
        t.text = text;
        t.fontSize = size;
        t.color = color;
        return t;
    }

    /// <summary>
    /// The cast throws InvalidCastException when the object has a plain transform, so call this on
    /// objects made with CreateUI.
    /// </summary>
    private static RectTransform rectTransform(this Component c) => (RectTransform)c.transform;

    /// <summary>A short rising blip with a soft end.</summary>
    private static AudioClip Blip()
    {
        const int rate = 44100;
        // Integer division gives 5512 samples, about an eighth of a second.
        var s = new float[rate / 8];
        for (int i = 0; i < s.Length; i++)
        {
            float t = i / (float)rate;
            float env = MathF.Exp(-t * 30f);
            // The pitch heard is the rate of change of the phase (660 + 1400t)t, which is 660 +
            // 2800t: it climbs from 660 Hz to about 1010 Hz, twice as fast as the formula suggests
            // at first sight. The envelope has fallen to about 0.02 by the last sample, so the
            // sound ends without an audible click, and the factor 0.5 keeps samples within -0.5 to
            // 0.5.
            s[i] = MathF.Sin(2 * MathF.PI * (660f + 1400f * t) * t) * env * 0.5f;
        }
        return new AudioClip("blip", s, rate);
    }
}

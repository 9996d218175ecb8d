using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// The 3D level map behind the main menu: 25 spheres per world along a path, the tube up to the current level,
/// the pointer above it and the world's name. After a win the tube grows to the new sphere in 2 s and the
/// pointer travels with it; the sky and fog follow the camera's height.
/// </summary>
public sealed class LevelMapManager : Singleton<LevelMapManager>
{
    public const int SpheresPerWorld = 25;
    /// <summary>Path fraction between two spheres.</summary>
    public const double SphereStep = 0.0416;
    public const float PointerHeight = 9f;
    public const float BonusPointerHeight = 12f;
    public const float PassPointerHeight = 8f;
    /// <summary>The pass animation's progress per second (it takes 2 s).</summary>
    public const float PassSpeed = 0.5f;
    public const float ColorEase = 0.1f;
    /// <summary>
    /// The view centres this far above the current sphere, so that sphere, the pointer and the next two spheres
    /// stand in the clear band between the play button below and the logo above.
    /// </summary>
    public const float FrameLift = 16f;

    public SplinePath? SplineComputer;
    public LevelMapLevelSphere[] levelSpheres = Array.Empty<LevelMapLevelSphere>();
    public SplineTubeMesh? tubeGenerator;
    public float currentYPos;
    public Gradient bgColor = Gradient.Of(Color.FromHex("#BDE8FF"), Color.FromHex("#7CC4F5"));
    public Gradient fogColor = Gradient.Of(Color.FromHex("#D9F1FF"), Color.FromHex("#A6D8F7"));
    public Color currentBgColor, targetBgColor, targetFogColor, currentFogColor;
    public Transform? pointer;
    /// <summary>The point the camera looks at; its height picks the sky colour.</summary>
    public Transform? camPos;
    public ParticleSystem? glowParticle;
    public UIImage? headerBg;
    public UIText? headerText;
    public Color[] headerSprites = { Color.FromHex("#3DCC5C") };
    /// <summary>One name (a text key) per level backdrop: the header names the backdrop of the level shown.</summary>
    public string[] WorldNames = { "map.world_meadow" };
    /// <summary>The last spheres of the world before (hidden in the first world) and the first of the world after.</summary>
    public GameObject? worldBefore;
    public LevelMapLevelSphere[] worldBeforeSpheres = Array.Empty<LevelMapLevelSphere>();
    public LevelMapLevelSphere[] worldAfterSpheres = Array.Empty<LevelMapLevelSphere>();
    /// <summary>The level whose world the header names: the one nearest the middle of the view.</summary>
    public int shownLevel { get; private set; }
    public bool isLevelPassAnimationLive;
    public float animationTime;
    public double startSplinePercent, endSplinePercent, currentSplinePercent;

    private int _currentSphere;
    private bool _colorsStarted;

    /// <summary>
    /// Replay also runs the handler for the phase already active, so the map is laid out when the
    /// game starts in the menu.
    /// </summary>
    protected override void Start() => this.ListenToPhase(OnOnGamePhaseChange, replay: true);

    private void OnOnGamePhaseChange(GamePhase phase)
    {
        if (phase != GamePhase.MainMenu) return;
        // ConfigLevelMap leaves the clock alone, so it is zeroed first; a leftover value of 1 or
        // more would end a new pass animation on its first step.
        animationTime = 0f;
        ConfigLevelMap();
    }

    /// <summary>
    /// Where the camera looks on the map: the current sphere's height, or, while the tube grows to it, the tube's
    /// tip, so the pass plays in view instead of behind the play button.
    /// </summary>
    public float GetCurrentLevelY() => isLevelPassAnimationLive ? PointOnPath(currentSplinePercent).Y : currentYPos;

    /// <summary>The lowest and highest sphere the map shows, neighbour worlds included: the scroll's limits.</summary>
    public (float low, float high) SphereHeights()
    {
        float low = float.PositiveInfinity, high = float.NegativeInfinity;
        foreach (var s in AllSpheres())
        {
            if (!s.gameObject.activeInHierarchy) continue;
            low = MathF.Min(low, s.transform.position.Y);
            high = MathF.Max(high, s.transform.position.Y);
        }
        return low > high ? (currentYPos, currentYPos) : (low, high);
    }

    private IEnumerable<LevelMapLevelSphere> AllSpheres() => worldBeforeSpheres.Concat(levelSpheres).Concat(worldAfterSpheres);

    /// <summary>
    /// The last sphere, index 24, lands at 0.9984, just short of the path's end.
    /// </summary>
    public static double SpherePercent(int index) => index * SphereStep;

    /// <summary>
    /// Zero-based: levels 1 to 25 give world 0 and level 26 gives world 1. Anything below 1 counts
    /// as level 1.
    /// </summary>
    public static int World(int level) => (Math.Max(1, level) - 1) / SpheresPerWorld;

    /// <summary>
    /// Position within the world: level 25 gives 24, level 26 starts over at 0.
    /// </summary>
    public static int SphereIndex(int level) => (Math.Max(1, level) - 1) % SpheresPerWorld;

    public void ConfigLevelMap()
    {
        var gm = GameManager.I!;
        var level = SaveLoad.I!.playerProgress.curentLevel;
        var w = World(level);
        var c = SphereIndex(level);
        _currentSphere = c;
        for (var i = 0; i < levelSpheres.Length; i++)
        {
            levelSpheres[i].ConfigThis(w * SpheresPerWorld + i + 1, SpherePercent(i));
            levelSpheres[i].SetFinished(i < c);
        }
        currentYPos = c < levelSpheres.Length ? levelSpheres[c].transform.position.Y : 0f;
        ConfigNeighbours(w);

        isLevelPassAnimationLive = false;
        // A won own level leaves the level number where it was: nothing to walk the map to.
        if (gm.didPlayerWon && !gm.isOwnLevel && level % SpheresPerWorld != 1)
        {
            gm.didPlayerWon = false;
            var previous = (level - 2) % SpheresPerWorld;
            startSplinePercent = SpherePercent(previous);
            endSplinePercent = SpherePercent(c);
            currentSplinePercent = startSplinePercent;
            PlacePointer(PointOnPath(startSplinePercent) + Vector3.UnitY * PassPointerHeight);
            tubeGenerator?.SetClipRange(0.0, startSplinePercent);
            isLevelPassAnimationLive = true;
            if (glowParticle != null)
            {
                glowParticle.transform.position = PointOnPath(startSplinePercent);
                glowParticle.Play();
            }
            SoundController.I!.PlayUISound(UISoundTypes.SagaMove);
        }
        else
        {
            tubeGenerator?.SetClipRange(0.0, SpherePercent(c));
            PlacePointerAtCurrent(level);
        }

        shownLevel = 0;
        ShowWorldOf(level);
    }

    private void ConfigNeighbours(int w)
    {
        worldBefore?.SetActive(w > 0);
        int first = SpheresPerWorld - worldBeforeSpheres.Length;
        for (var k = 0; k < worldBeforeSpheres.Length; k++)
        {
            worldBeforeSpheres[k].ConfigThis((w - 1) * SpheresPerWorld + first + k + 1, SpherePercent(first + k));
            worldBeforeSpheres[k].SetFinished(true);
        }
        for (var k = 0; k < worldAfterSpheres.Length; k++)
        {
            worldAfterSpheres[k].ConfigThis((w + 1) * SpheresPerWorld + k + 1, SpherePercent(k));
            worldAfterSpheres[k].SetFinished(false);
        }
    }

    /// <summary>The header names the world (the level backdrop) of <paramref name="level"/>, in its colour.</summary>
    public void ShowWorldOf(int level)
    {
        if (level == shownLevel) return;
        shownLevel = level;
        var names = WorldNames.Length;
        if (names == 0) return;
        int world = BackgroundController.BackgroundNumber(level, names);
        headerText?.SetText(WorldNames[world]);
        if (headerBg != null && headerSprites.Length > 0) headerBg.color = headerSprites[world % headerSprites.Length];
    }

    /// <summary>The header follows the scroll: it names the world of the sphere nearest the height the view frames.</summary>
    public void ShowWorldAt(float sphereHeight) => ShowWorldOf(LevelNearest(sphereHeight));

    private int LevelNearest(float y)
    {
        int best = shownLevel;
        float bestDistance = float.PositiveInfinity;
        foreach (var s in AllSpheres())
        {
            if (!s.gameObject.activeInHierarchy) continue;
            float dy = MathF.Abs(s.transform.position.Y - y);
            if (dy < bestDistance)
            {
                bestDistance = dy;
                best = s.level;
            }
        }
        return best;
    }

    /// <summary>
    /// With no path set, the map's own position stands in.
    /// </summary>
    private Vector3 PointOnPath(double percent) => SplineComputer?.Evaluate(percent) ?? transform.position;

    private void PlacePointer(Vector3 at)
    {
        if (pointer != null) pointer.position = at;
    }

    private void PlacePointerAtCurrent(int level)
    {
        if (_currentSphere >= levelSpheres.Length) return;
        var height = level % 5 == 0 ? BonusPointerHeight : PointerHeight;
        PlacePointer(levelSpheres[_currentSphere].transform.position + Vector3.UnitY * height);
    }

    protected override void Update()
    {
        if (!GameManager.InPhase(GamePhase.MainMenu)) return;
        FollowCameraHeight();
        if (isLevelPassAnimationLive) StepPassAnimation(Time.deltaTime);
    }

    private void FollowCameraHeight()
    {
        var y = camPos != null ? camPos.position.Y : currentYPos;
        // Height 400 or more gives 0, height 0 gives 0.5, and -400 or less gives 1, so the
        // gradients run from the top of the map downwards.
        var t = Math.Clamp((y + 400f) / -800f + 1f, 0f, 1f);
        targetBgColor = bgColor.Evaluate(t);
        targetFogColor = fogColor.Evaluate(t);
        // The first frame takes the target colours outright, so the sky does not fade in from an
        // unset colour.
        if (!_colorsStarted)
        {
            currentBgColor = targetBgColor;
            currentFogColor = targetFogColor;
            _colorsStarted = true;
        }
        // Each call closes a tenth of the remaining gap.
        currentBgColor = Color.Lerp(currentBgColor, targetBgColor, ColorEase);
        currentFogColor = Color.Lerp(currentFogColor, targetFogColor, ColorEase);
        RenderSettings.skyColor = currentBgColor;
        RenderSettings.fogColor = currentFogColor;
    }

    /// <summary>One frame of the tube growing to the new sphere with the pointer riding its tip. Allocates nothing.</summary>
    public void StepPassAnimation(float dt)
    {
        // Progress is read before the clock advances, so the first step draws the starting point.
        // At a dt of 0.02 each step adds 0.01.
        var k = Math.Clamp(animationTime, 0f, 1f);
        currentSplinePercent = startSplinePercent + (endSplinePercent - startSplinePercent) * k;
        tubeGenerator?.SetClipRange(0.0, currentSplinePercent);
        var tip = PointOnPath(currentSplinePercent);
        PlacePointer(tip + Vector3.UnitY * PassPointerHeight);
        if (glowParticle != null) glowParticle.transform.position = PointOnPath(currentSplinePercent + 0.001);
        animationTime += dt * PassSpeed;
        if (animationTime < 1f) return;

        isLevelPassAnimationLive = false;
        SoundController.I!.PlayUISound(UISoundTypes.SagaHit);
        // The step that reaches 1 was drawn with the earlier progress, so the tube is set to its
        // exact end here.
        tubeGenerator?.SetClipRange(0.0, endSplinePercent);
        if (_currentSphere < levelSpheres.Length)
        {
            var sphere = levelSpheres[_currentSphere].transform;
            // A punch still running is stopped and the scale restored, so the new one starts from
            // full size.
            sphere.KillTweens();
            sphere.localScale = Vector3.One;
            sphere.TweenPunchScale(Vector3.One, 0.8f, 5, 1f).SetEase(Ease.InOutSine);
        }
        glowParticle?.Stop();
        // Lifts the pointer from its travelling height of 8 to its resting height, 9 or 12 on a
        // bonus level.
        PlacePointerAtCurrent(SaveLoad.I!.playerProgress.curentLevel);
    }
}

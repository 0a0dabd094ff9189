using System.Collections;
using System.Numerics;
using InkGuard.Engine;
using InkGuard.Engine.Core;
using InkGuard.Engine.Logging;
using InkGuard.Engine.Physics;
using InkGuard.Game.Glue;
using InkGuard.Game.Shell;

namespace InkGuard.Game.Level;

/// <summary>
/// Runs one level attempt: loads the selected level's template frozen, starts play when the line
/// is accepted (bees released, bodies dynamic, wind on, countdown running), freezes the scene at
/// the result, and reloads the scene to move on, replay or retry.
/// </summary>
public sealed class LevelManager : Behaviour
{
    /// <summary>Number of level templates; level numbers wrap around modulo this.</summary>
    public const int levelCount = LevelNameList.levelCount;

    /// <summary>Entry i names the template of every level n with n mod 194 = i.</summary>
    public List<string> ListLevelNames = new();

    public GameObject? goPopupRate;
    public GameObject? goPopupCreateSkin;
    public LinesDrawer linesDrawer = null!;
    public TimerCheckResult timer = null!;

    public LevelStarData levelStarData = null!;
    public List<GameObject> listWoods = new();
    public List<Doge> doges = new();
    public List<HiveController> listHives = new();

    public bool isLevelStarted;
    public bool isLevelEnded;
    public bool isLevelWin;
    public bool logEventLose;

    /// <summary>Set once the scene is on its way out (reload or home); later taps and losses are ignored.</summary>
    public bool isLeaving;

    /// <summary>The instance of the level template, owned by this controller.</summary>
    public GameObject? currentLevel;

    /// <summary>The line the level's file stores as proven to win (world points), or null.</summary>
    public IReadOnlyList<Vector2>? solution;

    /// <summary>The level's file could not be loaded: nothing is played, the broken-level card says so.</summary>
    public bool isLoadFailed;

    /// <summary>What lost this attempt, once a dog was lost.</summary>
    public LossCause? lossCause;

    /// <summary>The card shown during the wait after a loss.</summary>
    public LevelFailCard? failCard;

    /// <summary>The card shown instead of a level whose file could not be loaded.</summary>
    public GameObject? goBrokenLevelCard;

    /// <summary>The level controller of the running scene (the last one created).</summary>
    public static LevelManager? instance => EngineContext.HasCurrent ? EngineContext.Current.FindService<LevelManager>() : null;

    protected override void Awake()
    {
        EngineContext.Current.SetService(this);
        LoadLevel();
    }

    protected override void Start()
    {
        listHives = GameObject.FindObjectsOfType<HiveController>();
        doges = GameObject.FindObjectsOfType<Doge>();
        var config = GameObject.FindObjectOfType<LevelConfig>();
        if (config != null) linesDrawer.maxPointCount = config.maxDrawPointCount;
        else if (!isLoadFailed) Log.Error($"The level of list entry '{CurrentLevelName()}' has no LevelConfig; the drawer keeps its budget of {linesDrawer.maxPointCount}.");
        if (isLoadFailed)
        {
            // Nothing to play: no line can be drawn, so nothing can be won or stored.
            linesDrawer.enabled = false;
            goBrokenLevelCard?.SetActive(true);
        }
        FadeController.instance?.OnFadeOut(null);
        SoundController.instance?.StopSound();
        listWoods = GameObject.FindGameObjectsWithTag(TagName.wood);
    }

    /// <summary>Builds the selected level and runs the checks of a level start.</summary>
    public void LoadLevel()
    {
        if (OwnLevelRun.Current is { } own)
        {
            currentLevel = LevelTemplateBuilder.Instantiate(own.level, null);
            LoadData();
            return;
        }
        int n = UserData.selectedLevel;
        string name = CurrentLevelName();
        var template = Resources.Load<LevelTemplate>(LevelResources.PathPrefix + name);
        if (template != null)
        {
            currentLevel = LevelTemplateBuilder.Instantiate(template, null);
            solution = template.solution;
        }
        else
        {
            isLoadFailed = true;
            Log.Error($"Level {n}: the template \"{LevelResources.PathPrefix}{name}\" could not be loaded; the level is not played.");
            LoadData();
            return;
        }

        if (n % 10 == 1 && UserData.levelCreateSkinShowed < n)
        {
            goPopupCreateSkin?.SetActive(true);
            UserData.levelCreateSkinShowed = n;
        }
        if (n == UserData.nextLevelShowRate)
        {
            goPopupRate?.SetActive(true);
            UserData.nextLevelShowRate = n + UserData.rateShowLevelStep;
            GameServices.Report(e => e.LogEvent("rate_show", "rate_position", "level_start"));
        }
        if (UserData.level == 1) GameServices.Report(e => e.LogEvent("tutorial_begin"));
        ReportLevelEvent("level_start");
        LoadData();
    }

    /// <summary>Loads the star record, or a fresh one while none is stored.</summary>
    public void LoadData() => levelStarData = LevelStarData.Load();

    /// <summary>Stores the stars of one level (replacing a higher count) and writes the record; an own level's go to its run.</summary>
    public void SaveStarCount(int level, int starCount)
    {
        if (OwnLevelRun.Current is { } own) own.won?.Invoke(starCount);
        else levelStarData.SaveStarCount(level, starCount);
    }

    public void SaveStarCountData() => levelStarData.Save();

    /// <summary>The line was accepted: play starts.</summary>
    public void OnEndDraw()
    {
        if (isLevelStarted || linesDrawer.GetPointsCount() == 0) return;
        isLevelStarted = true;
        StartCoroutine(ExecuteLevelResult());
        SoundController.instance?.PlaySound(1);
    }

    /// <summary>Releases the level at once: hives, countdown, bodies and wind; then waits a frame.</summary>
    public IEnumerator ExecuteLevelResult()
    {
        foreach (var hive in listHives)
            if (IsAlive(hive)) hive.ActiveBees();
        timer.gameObject.SetActive(true);
        foreach (var doge in doges) MakeDynamic(doge.gameObject);
        foreach (var wood in listWoods) MakeDynamic(wood);
        foreach (var zone in GameObject.FindObjectsOfType<WinzoneController>()) zone.EnableZone();
        foreach (var thorn in GameObject.FindGameObjectsWithTag(TagName.thorn)) MakeDynamic(thorn);
        yield return null;
    }

    /// <summary>One of the dogs, chosen uniformly at random; null in a level without dogs.</summary>
    public Doge? GetRandomDoge() => doges.Count == 0 ? null : doges[GameRandom.Range(0, doges.Count)];

    public void ChangeAllDogesAnimation(string animationName, bool isLoop)
    {
        foreach (var doge in doges)
            if (IsAlive(doge)) doge.SetAnimation(animationName, isLoop);
    }

    /// <summary>Freezes the scene for the result: bees, dogs, wood and the line lose their bodies.</summary>
    public void StopBees()
    {
        foreach (var hive in listHives)
            if (IsAlive(hive)) hive.StopBees();
        foreach (var doge in doges) DestroyBody(doge.gameObject);
        foreach (var wood in listWoods) DestroyBody(wood);
        if (IsAlive(linesDrawer)) linesDrawer.StopLinePhysics();
    }

    /// <summary>Reports the loss once per attempt.</summary>
    public void LogEventLose()
    {
        if (logEventLose) return;
        ReportLevelEvent("level_lose");
        var (day, session) = GameServices.ActiveDayAndSession();
        int highest = UserData.level;
        GameServices.Report(e => e.LogEventCampaignCount("campaign_failed_level", highest, e.listLevelLogCampaign, day, session));
        logEventLose = true;
    }

    public void DestroyLevel()
    {
        if (IsAlive(currentLevel)) Destroy(currentLevel);
    }

    public void OnBackTapped()
    {
        if (!BeginLeaving()) return;
        var fade = FadeController.instance;
        if (fade != null) fade.OnFadeInOut(OwnLevelRun.Leave);
        else OwnLevelRun.Leave();
    }

    /// <summary>Plays the same level again at once: no reward, no unlock; reported as a replay. Not once the level is won.</summary>
    public void OnRestartTapped()
    {
        if (!CanRestart) return;
        isLevelEnded = true;
        OnReplayTapped();
    }

    /// <summary>Restart is open while the scene stays and the level was not won (a won level moves on through the win screen).</summary>
    public bool CanRestart => !isLeaving && !isLevelWin && !isLoadFailed;

    /// <summary>A dog was lost while the level ran: the first cause is kept, the loss counted and the fail card shown.</summary>
    public void OnDogLost(LossCause cause)
    {
        if (lossCause != null || isLeaving) return;
        lossCause = cause;
        LossStreak.Current.RecordLoss(UserData.selectedLevel);
        failCard?.Show(cause, LossStreak.Current.LossesOn(UserData.selectedLevel) >= LossStreak.SkipAfter);
    }

    /// <summary>Retry on the fail card: the reload the loss would bring, now.</summary>
    public void OnRetryTapped()
    {
        isLevelEnded = true;
        ReloadLevelWithFade();
    }

    /// <summary>Moves past a level whose file could not be loaded, without storing anything of it.</summary>
    public void OnBrokenLevelNextTapped()
    {
        if (isLeaving) return;
        UserData.selectedLevel = LevelNumbers.Next(UserData.selectedLevel);
        ReloadLevelWithFade();
    }

    public void OnReplayTapped()
    {
        if (isLeaving) return;
        int level = UserData.selectedLevel;
        GameServices.Report(e => e.LogEvent("gameplay_replay", "level_name", level));
        if (IsAlive(linesDrawer)) Destroy(linesDrawer);
        ReloadLevelWithFade();
    }

    public void OnNextTapped()
    {
        // An own level has no next one: next goes back to where it was started (the editor, My levels).
        if (OwnLevelRun.Current != null)
        {
            OnBackTapped();
            return;
        }
        if (IsAlive(linesDrawer)) Destroy(linesDrawer);
        ReloadLevelWithFade();
    }

    public void ReloadLevelWithFade()
    {
        if (!BeginLeaving()) return;
        var fade = FadeController.instance;
        if (fade != null) fade.OnFadeInOut(ReloadLevel);
        else ReloadLevel();
    }

    public void ReloadLevel()
    {
        DestroyLevel();
        Invoke(LoadScene, 0.1f);
    }

    /// <summary>Claims the single way out of this scene; false when a reload or the way home already started.</summary>
    private bool BeginLeaving()
    {
        if (isLeaving) return false;
        isLeaving = true;
        return true;
    }

    public void LoadScene() => SceneHelpers.LoadScene(SceneType.main);

    private string CurrentLevelName() =>
        ListLevelNames.Count == levelCount ? ListLevelNames[LevelNameList.IndexForLevel(UserData.selectedLevel)] : "";

    private static void ReportLevelEvent(string eventName)
    {
        string level = UserData.selectedLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (day, session) = GameServices.ActiveDayAndSession();
        GameServices.Report(e => e.LogEvent(eventName, "level_name", level, "day", day, "session", session));
    }

    private static void MakeDynamic(GameObject go)
    {
        if (!IsAlive(go)) return;
        var body = go.GetComponent<Rigidbody2D>();
        if (body != null) body.bodyType = RigidbodyType2D.Dynamic;
    }

    private static void DestroyBody(GameObject go)
    {
        if (!IsAlive(go)) return;
        var body = go.GetComponent<Rigidbody2D>();
        if (body != null) Destroy(body);
    }
}

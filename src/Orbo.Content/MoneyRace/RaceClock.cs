using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using OrboInput;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// The race's goal and its clock. At the start a short goal line says what to do; from the first touch a clock at
/// the top counts the race's time down. When it runs out before the machines are done, the race is lost: the
/// runners stop and the level fails as a fall would fail it. Serving the last customer still ends the stage
/// (the machine does that), so a won race never sees the clock run out.
/// </summary>
public sealed class RaceClock : Behaviour
{
    /// <summary>Seconds of racing a level gives; 0 turns the clock off.</summary>
    public float timeLimit = 210f;
    /// <summary>How long the goal line stays after the first touch, in seconds.</summary>
    public float goalLineAfterStart = 3f;
    public Text? clockText;
    public Text? goalText;
    public CanvasGroup? goalGroup;
    public Text? timeUpText;

    GameManager? _gm;
    float _left;
    int _shownSeconds = -1;
    float _sinceStart;
    bool _over;

    public float SecondsLeft => _left;
    public bool TimedOut => _over;

    static readonly string[] Clock = BuildClockTexts(600);

    static string[] BuildClockTexts(int n)
    {
        var t = new string[n + 1];
        for (int i = 0; i <= n; i++) t[i] = (i / 60) + ":" + (i % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
        return t;
    }

    protected override void Start()
    {
        _gm = World.FindObjectOfType<GameManager>();
        _left = timeLimit;
        if (timeUpText != null) timeUpText.SceneObject.SetActive(false);
        if (clockText != null) clockText.SceneObject.SetActive(timeLimit > 0f);
        ShowClock();
    }

    protected override void Update()
    {
        var gm = _gm;
        if (gm == null) return;
        bool started = gm._playerInput;
        if (started) _sinceStart += Time.DeltaTime;
        if (goalGroup != null)
        {
            // the goal line fades once the race has been going for a moment
            float a = started ? Math.Clamp(1f - (_sinceStart - goalLineAfterStart) / 0.5f, 0f, 1f) : 1f;
            goalGroup.Alpha = a;
            if (a <= 0f && goalGroup.SceneObject.ActiveSelf) goalGroup.SceneObject.SetActive(false);
        }
        if (timeLimit <= 0f || _over || !started || gm.levelFinished || gm._stageEndStarted) return;
        _left = MathF.Max(0f, _left - Time.DeltaTime);
        ShowClock();
        if (_left <= 0f) TimeUp(gm);
    }

    void ShowClock()
    {
        if (clockText == null || timeLimit <= 0f) return;
        int s = (int)MathF.Ceiling(_left);
        if (s == _shownSeconds) return;
        _shownSeconds = s;
        clockText.text = Clock[Math.Clamp(s, 0, Clock.Length - 1)];
        clockText.Color = s <= 15 ? Color.Hex(0xFF5A5A) : Color.White;
    }

    void TimeUp(GameManager gm)
    {
        _over = true;
        foreach (var ai in World.FindObjectsOfType<KarakterAI>()) ai.Stop();
        gm.canAIMove = false;
        var player = gm._orboPlayerController;
        var drag = player?.GetComponent<DragController>();
        if (drag != null) drag.Enabled = false;
        player?.animator?.SetFloat("X", 0f);
        player?.animator?.SetFloat("Y", 0f);
        if (timeUpText != null) timeUpText.SceneObject.SetActive(true);
        gm._gameUIManager?.GameOver(1);
    }
}

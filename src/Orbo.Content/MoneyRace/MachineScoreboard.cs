using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// The machine's progress for the player: one pip per customer over the display, grey while the customer waits
/// and, once served, in the colour of the runner who served it (gold for the player, the rival's shirt colour
/// otherwise), and a line saying how many customers are left. The runner who served a customer is the last one
/// seen handing notes over at this machine: its stack went down while it stood at the machine.
/// </summary>
public sealed class MachineScoreboard : Behaviour
{
    public static readonly Color PlayerColour = Color.Hex(0xFFD43B);
    static readonly Color Waiting = Color.Hex(0x4A4F5C);
    /// <summary>How near a runner must stand to the machine's front for a drop of its stack to count as feeding it.</summary>
    const float FeedReach = 3.2f;

    public MoneyMachine? machine;
    public MeshRenderer?[] pips = Array.Empty<MeshRenderer?>();
    public TextMesh? leftText;
    /// <summary>The display's own labels, shown and hidden with the scoreboard (see <see cref="labelsWithin"/>).</summary>
    public TextMesh? captionText;
    /// <summary>
    /// The scoreboard and the display's figures also hide while the machine is off a side of the screen, and the
    /// scoreboard alone while it cannot clear the counters (see <see cref="MachineLabelFraming"/>).
    /// When above 0, the scoreboard and the display's figures show only while the player is this near (world
    /// units, along the ground): a machine at the end of a long track would otherwise hang its labels, kept
    /// readable from afar, under the counters at the top of the screen for the whole run.
    /// </summary>
    [LayoutRange(0, 1000)] public float labelsWithin;
    bool _labelsShown = true, _boardShown = true;
    MachineLabelFraming? _framing;

    readonly List<SceneObject> _runners = new();
    readonly List<List<SceneObject>> _stacks = new();
    readonly List<Color> _colours = new();
    int[] _lastCounts = Array.Empty<int>();
    int _lastFeeder = -1, _player = -1;
    int _shownCustomer = -1;
    /// <summary>Who served each customer: index into the runners, −1 unknown.</summary>
    int[] _servedBy = Array.Empty<int>();

    /// <summary>Customers served by the player at this machine.</summary>
    public int ServedByPlayer { get; private set; }
    /// <summary>Customers served by anyone else.</summary>
    public int ServedByRivals { get; private set; }

    protected override void Start()
    {
        machine ??= GetComponent<MoneyMachine>();
        _framing = GetComponent<MachineLabelFraming>();
        var player = World.FindObjectOfType<OrboPlayerController>();
        if (player != null) { _player = 0; Add(player.SceneObject, player.cubes, PlayerColour); }
        foreach (var ai in World.FindObjectsOfType<KarakterAI>()) Add(ai.SceneObject, ai.cubes, ShirtOf(ai.SceneObject));
        _lastCounts = new int[_runners.Count];
        for (int i = 0; i < _runners.Count; i++) _lastCounts[i] = _stacks[i].Count;
        _servedBy = new int[machine?.customer.Length ?? 0];
        Array.Fill(_servedBy, -1);
        Show();
    }

    void Add(SceneObject runner, List<SceneObject> stack, Color colour)
    {
        _runners.Add(runner);
        _stacks.Add(stack);
        _colours.Add(colour);
    }

    static Color ShirtOf(SceneObject runner)
    {
        foreach (var r in runner.GetComponentsInChildren<MeshRenderer>(true))
            if (r.SceneObject.Name == "Chest") return r.Color;
        return Color.Hex(0xBBBBBB);
    }

    protected override void LateUpdate()
    {
        var m = machine;
        if (m == null) return;
        var front = Transform.Position;
        bool show = _framing == null || _framing.InView;
        if (labelsWithin > 0f && _player >= 0)
        {
            var d = _runners[_player].Transform.Position - front;
            d.Y = 0f;
            show &= d.LengthSquared() < labelsWithin * labelsWithin;
        }
        ShowLabels(show, show && (_framing == null || !_framing.BoardCrowded));
        for (int i = 0; i < _runners.Count; i++)
        {
            int n = _stacks[i].Count;
            if (n < _lastCounts[i] && _runners[i].IsLive)
            {
                var d = _runners[i].Transform.Position - front;
                d.Y = 0f;
                if (d.LengthSquared() < FeedReach * FeedReach) _lastFeeder = i;
            }
            _lastCounts[i] = n;
        }
        if (m.customerId == _shownCustomer) return;
        // customers served since the last look go to the runner who fed the machine last
        for (int c = Math.Max(0, _shownCustomer); c < Math.Min(m.customerId, _servedBy.Length); c++)
        {
            if (_servedBy[c] != -1) continue;
            _servedBy[c] = _lastFeeder;
            if (_lastFeeder >= 0 && _lastFeeder == _player) ServedByPlayer++;
            else ServedByRivals++;
        }
        Show();
    }

    void Show()
    {
        var m = machine;
        if (m == null) return;
        _shownCustomer = m.customerId;
        for (int i = 0; i < pips.Length; i++)
        {
            var pip = pips[i];
            if (pip == null) continue;
            int who = i < _servedBy.Length ? _servedBy[i] : -1;
            pip.Color = i >= m.customerId ? Waiting : who >= 0 && who < _colours.Count ? _colours[who] : Color.White;
            // a served pip grows a little, so progress reads even where colours are close
            pip.Transform.LocalScale = i < m.customerId ? new Vector3(1.25f) : Vector3.One;
        }
        if (leftText != null)
        {
            int left = Math.Max(0, m.customer.Length - m.customerId);
            leftText.text = left switch { 0 => "ALL SERVED", 1 => "1 CUSTOMER LEFT", _ => LeftTexts[Math.Min(left, LeftTexts.Length - 1)] };
        }
    }

    /// <param name="figures">The display's caption and figures.</param>
    /// <param name="board">The pips and the customers-left line over the display.</param>
    void ShowLabels(bool figures, bool board)
    {
        if (figures == _labelsShown && board == _boardShown) return;
        _labelsShown = figures;
        _boardShown = board;
        for (int i = 0; i < pips.Length; i++) if (pips[i] != null) pips[i]!.Enabled = board;
        if (leftText != null) leftText.Enabled = board;
        if (captionText != null) captionText.Enabled = figures;
        if (machine?.moneyText != null) machine.moneyText.Enabled = figures;
    }

    // built once: the label changes only when a customer leaves
    static readonly string[] LeftTexts = BuildLeftTexts();

    static string[] BuildLeftTexts()
    {
        var t = new string[16];
        for (int i = 0; i < t.Length; i++) t[i] = i + " CUSTOMERS LEFT";
        return t;
    }
}

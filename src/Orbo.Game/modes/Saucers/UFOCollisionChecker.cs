using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// On each saucer: a trigger contact with an object tagged "Breakable" on the layer "Breakable" loses the saucer.
/// The banner shows the fleet's next multiplier at once; 0.1 s later the saucer leaves the fleet and falls.
/// </summary>
public sealed class UFOCollisionChecker : Behaviour
{
    public const string BreakableTag = "Breakable";
    const float DropDelay = 0.1f;

    public Transform? _myTransform;
    public GameManager? _gameManager;
    public X1X2GameController? _X1X2GameController;
    public Rigidbody? rb;

    // a saucer is lost once: a second wall, or one hit while it falls, must not count it again
    bool _lost;

    public bool Lost => _lost;

    protected override void Start()
    {
        _myTransform = Transform;
        _gameManager = World.FindObjectOfType<GameManager>();
        _X1X2GameController = World.FindObjectOfType<X1X2GameController>();
        rb ??= GetComponent<Rigidbody>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (_lost || !o.CompareTag(BreakableTag) || o.Layer != Layers.Breakable) return;
        var fleet = _X1X2GameController;
        if (fleet == null) return;
        _lost = true;
        _gameManager?._gameUIManager?.ShowImportantMessage(Banner(fleet.order));
        fleet.order++;
        StartRoutine(DropIE(fleet));
    }

    IEnumerator DropIE(X1X2GameController fleet)
    {
        yield return Wait.Seconds(DropDelay);
        fleet.Lose(_myTransform ?? Transform, rb);
    }

    // the multipliers a level can reach, made once
    static readonly string[] Banners = MakeBanners(32);

    static string[] MakeBanners(int n)
    {
        var a = new string[n];
        for (int i = 0; i < n; i++) a[i] = "X" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return a;
    }

    public static string Banner(int order) =>
        order >= 0 && order < Banners.Length ? Banners[order] : "X" + order.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

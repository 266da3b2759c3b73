using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Keypad;

/// <summary>
/// Links the pad to what its codes open. The stage's codes are traced one after the other: the pad holds the
/// current code and the hint display draws its pattern between the keys; when the pad grants it, each target of
/// that code blows, and once the pad has cleared the next code takes its place. After the last code the pad
/// takes no more strokes.
/// </summary>
public sealed class KeypadCodeLink : Behaviour
{
    public DecoderController? decoder;
    public TruePasswordShow? hint;
    public KeypadCode[] codes = Array.Empty<KeypadCode>();
    /// <summary>Optional caption above the pad ("CODE 1/2").</summary>
    public TextMesh? caption;
    public Material? hintMaterial;

    const float HintThickness = 0.07f;

    int _current;
    bool _waitingForClear;
    readonly string[] _captions = new string[8];

    public int Current => _current;

    protected override void Start()
    {
        for (int i = 0; i < codes.Length && i < _captions.Length; i++) _captions[i] = $"CODE {i + 1}/{codes.Length}";
        if (decoder != null)
        {
            hint ??= decoder.GetComponent<TruePasswordShow>();
            caption ??= decoder.Transform.Find("Caption")?.SceneObject.GetComponent<TextMesh>();
        }
        hintMaterial ??= new Material(KeypadPalette.Hint) { Name = "TraceHint", Unlit = true };
        hint?.Init();
        if (hint != null && hintMaterial != null)
            foreach (var h in hint.lineHolders)
            {
                if (h == null) continue;
                foreach (var r in h.GetComponentsInChildren<MeshRenderer>(true)) r.Material = hintMaterial;
                // thinner than the trace, so the finger's line shows over the pattern
                var seg = LineHolderPool.Segment(h);
                if (seg != null) seg.initialScale = new System.Numerics.Vector3(HintThickness, 1f, HintThickness);
            }
        Load(0);
    }

    protected override void Update()
    {
        var d = decoder;
        if (d == null || _current >= codes.Length) return;
        if (!_waitingForClear)
        {
            if (!d.isUnlocked) return;
            foreach (var t in codes[_current].targets)
            {
                if (t == null) continue;
                t.Blow();
                if (t.hackObjectType == HackObjectType.Dynamite) Boom();
            }
            _waitingForClear = true;
            return;
        }
        // the pad reads "Accest Granted" until its clear; the next code comes after it
        if (d.isUnlocked) return;
        _waitingForClear = false;
        Load(_current + 1);
    }

    // the dynamite's bang and jolt
    void Boom()
    {
        World.FindObjectOfType<GameManager>()?._makeNoise?.PlaySFX(104);
        World.FindObjectOfType<VibrationController>(true)?.Vibrate(HapticTypes.HeavyImpact);
    }

    void Load(int index)
    {
        _current = index;
        var d = decoder;
        if (index >= codes.Length)
        {
            hint?.Hide();
            if (d != null) d.IsPlay = false;
            if (caption != null) caption.text = "";
            return;
        }
        var code = codes[index].code;
        if (d != null)
        {
            d.truePassword.Clear();
            foreach (var c in code) d.truePassword.Add(c);
        }
        if (hint != null)
        {
            hint.truePassword.Clear();
            foreach (var c in code) hint.truePassword.Add(c);
            hint.DrawLines();
        }
        if (caption != null && index < _captions.Length) caption.text = _captions[index];
    }
}

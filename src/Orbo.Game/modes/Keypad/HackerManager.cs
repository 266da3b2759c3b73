using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The keypad stage: its pad, start panel, hint display and targets. <see cref="Play"/> lets the pad take strokes.</summary>
public sealed class HackerManager : Behaviour
{
    public DecoderController? decoder;
    public SceneObject? canva;
    public TruePasswordShow? truePasswordShow;
    public HackObjectHolder? hackObjectHolder;

    protected override void Start() => hackObjectHolder?.GeneratePasswords();

    /// <summary>The start panel's button: the pad accepts tracing and the panel goes.</summary>
    public void Play()
    {
        if (decoder != null) decoder.IsPlay = true;
        canva?.SetActive(false);
    }
}

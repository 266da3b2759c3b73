using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Keypad;

/// <summary>
/// Sound and haptics of the pad: a click and a light tick for each accepted key, a buzz and a failure pulse when the
/// pad refuses, a chime and a success pulse when it grants the code. It watches the pad's state from frame to frame.
/// </summary>
public sealed class KeypadFeedback : Behaviour
{
    const int KeySound = 43, DeniedSound = 6, GrantedSound = 5;

    public DecoderController? decoder;

    GameManager? _gm;
    VibrationController? _haptics;
    int _accepted;
    bool _refused, _granted;

    protected override void Start()
    {
        _gm = World.FindObjectOfType<GameManager>();
        _haptics = World.FindObjectOfType<VibrationController>(true);
    }

    protected override void Update()
    {
        var d = decoder;
        if (d == null) return;
        int accepted = d.buttonsPressed.Count;
        if (accepted > _accepted)
        {
            _gm?._makeNoise?.PlaySFX(KeySound);
            _haptics?.Vibrate(HapticTypes.Selection);
        }
        _accepted = accepted;
        if (d.Refused && !_refused)
        {
            _gm?._makeNoise?.PlaySFX(DeniedSound);
            _haptics?.Vibrate(HapticTypes.Failure);
        }
        _refused = d.Refused;
        if (d.isUnlocked && !_granted)
        {
            _gm?._makeNoise?.PlaySFX(GrantedSound);
            _haptics?.Vibrate(HapticTypes.Success);
        }
        _granted = d.isUnlocked;
    }
}

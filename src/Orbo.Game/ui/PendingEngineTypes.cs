// Stand-ins for interface, animation, audio and camera types that the engine is still growing, with the
// engine's own member names. The global aliases make every file name them as the engine does; this file
// goes away once the engine's types are in.
global using Text = Orbo.Game.Pending.Text;
global using Image = Orbo.Game.Pending.Image;
global using Button = Orbo.Game.Pending.Button;
global using Slider = Orbo.Game.Pending.Slider;
global using Toggle = Orbo.Game.Pending.Toggle;
global using CanvasGroup = Orbo.Game.Pending.CanvasGroup;
global using Animator = Orbo.Game.Pending.Animator;
global using AudioSource = Orbo.Game.Pending.AudioSource;
global using AudioClip = Orbo.Game.Pending.AudioClip;
global using Camera = Orbo.Game.Pending.Camera;
global using CameraShake = Orbo.Game.Pending.CameraShake;

namespace Orbo.Game.Pending
{
    using Orbo.Engine;

    public class Text : Behaviour { public string text = ""; }
    public class Image : Behaviour { public float FillAmount = 1f; public Color Color = Color.White; public string? Sprite; }
    public class Button : Behaviour { public bool Interactable = true; }
    public class Slider : Behaviour { public float Value; }
    public class Toggle : Behaviour { public bool IsOn; }
    public class CanvasGroup : Behaviour { public float Alpha = 1f; }
    public class Animator : Behaviour { public void SetTrigger(string name) { } }
    public class AudioSource : Behaviour { public float Volume = 1f, Pitch = 1f; public bool Loop; public AudioClip? Clip; public bool IsPlaying; public void Play() { IsPlaying = true; } public void Stop() { IsPlaying = false; } }
    public class AudioClip { public string Name = ""; public float Length; }
    public class Camera : Behaviour { public float FieldOfView = 60f; public System.Numerics.Vector3 WorldToViewportPoint(System.Numerics.Vector3 p) => p; public System.Numerics.Vector3 ViewportToWorldPoint(System.Numerics.Vector3 p) => p; }
    public class CameraShake { public void Shake(float intensity, float duration, bool vertical = true) { } }
}

// Stand-ins for interface, animation, audio and camera types that the engine is still growing.
// The global aliases make every file name them as the engine will; this file goes away once the
// engine's own types are in, and the aliases then fall through to them.
global using Text = Orbo.Game.Pending.Text;
global using Image = Orbo.Game.Pending.Image;
global using Sprite = Orbo.Game.Pending.Sprite;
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
    public class Image : Behaviour { public float fillAmount = 1f; public Color color = Color.White; public Sprite? sprite; }
    public class Sprite { public string Name = ""; }
    public class Button : Behaviour { public bool interactable = true; }
    public class Slider : Behaviour { public float value; }
    public class Toggle : Behaviour { public bool isOn; }
    public class CanvasGroup : Behaviour { public float alpha = 1f; }
    public class Animator : Behaviour { public void SetTrigger(string name) { } }
    public class AudioSource : Behaviour { public float volume = 1f, pitch = 1f; public bool loop; public AudioClip? clip; public bool isPlaying; public void Play() { } public void Stop() { } }
    public class AudioClip { public string Name = ""; public float Length; }
    public class Camera : Behaviour { public float fieldOfView = 60f; public System.Numerics.Vector3 WorldToViewportPoint(System.Numerics.Vector3 p) => p; public System.Numerics.Vector3 ViewportToWorldPoint(System.Numerics.Vector3 p) => p; }
    public class CameraShake : Behaviour { public void Shake(float intensity, float duration, bool vertical) { } }
}

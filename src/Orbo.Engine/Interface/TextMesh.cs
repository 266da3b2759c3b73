namespace Orbo.Engine;

/// <summary>
/// World-space 3D text (gate labels, price tags, the keypad screen). <see cref="Size"/> is the height of a line
/// in world units at scale 1; the text lies in the object's x-y plane facing −z (readable from a camera looking
/// along +z), or turns to the camera when <see cref="FaceCamera"/> is set.
/// </summary>
public sealed class TextMesh : Behaviour
{
    string _text = "";
    public float Size = 1f;
    public Color Color = Color.White;
    public TextAlignment Alignment = TextAlignment.MiddleCenter;
    public bool Bold;
    public bool FaceCamera;
    public TextEffect Effect = TextEffect.None;
    public Color EffectColor = new(0, 0, 0, 0.6f);
    /// <summary>
    /// The least height of a line on screen, in pixels of a 960-pixel-high view (0: none). A label that would show
    /// smaller is drawn bigger, so it stays readable from a camera far away.
    /// </summary>
    public float MinScreenHeight;
    /// <summary>Drawn over the scene instead of hidden by what stands in front (value labels over stacks of notes).</summary>
    public bool DrawOnTop;

    public string text { get => _text; set => _text = value ?? ""; }
    public string Value { get => _text; set => _text = value ?? ""; }

    /// <summary>The rotation to draw with: the camera's when facing it, else the object's own.</summary>
    public System.Numerics.Quaternion RenderRotation(Camera? camera) =>
        FaceCamera && camera != null ? camera.RenderRotation : Transform.Rotation;

    protected internal override void OnEnable() => World.Set<TextMesh>().Add(this);
    protected internal override void OnDisable() => World.Set<TextMesh>().Remove(this);
}

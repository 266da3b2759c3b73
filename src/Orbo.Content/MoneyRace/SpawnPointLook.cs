using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// How a note's spawn point shows on the floor: a green ring under the note lying there; once the note is taken,
/// a disc fills the ring until the next note appears, so an empty point reads as "a note comes here"; and
/// nothing at all once its pool is used up.
/// </summary>
public sealed class SpawnPointLook : Behaviour
{
    public MoneyGeneratePoint? point;
    /// <summary>The ring on the floor (its outline and middle).</summary>
    public SceneObject? ring;
    /// <summary>The disc that fills the ring while the next note is on its way.</summary>
    public Transform? fill;
    /// <summary>The disc's size when full, and its thickness.</summary>
    public float fillSize = 0.7f, fillHeight = 0.01f;

    float _waited = -1f;
    int _state = -1;

    /// <summary>0 nothing more to come, 1 a note lies here, 2 the next note is on its way.</summary>
    public int State => _state;

    protected override void Start()
    {
        // the ring lies on the arena's floor, under the note that hovers over it
        var p = Transform.Position;
        if (ring != null) ring.Transform.Position = new Vector3(p.X, 0.01f, p.Z);
        Refresh(0f);
    }

    protected override void LateUpdate() => Refresh(Time.DeltaTime);

    void Refresh(float dt)
    {
        var pt = point;
        if (pt == null) return;
        int state = NoteLies(pt) ? 1 : pt.moneyGeneratedIndex < pt.generatedMoneyList.Length ? 2 : 0;
        if (state == 2)
        {
            _waited = _waited < 0f ? 0f : _waited + dt;
            if (fill != null)
            {
                float k = fillSize * Math.Clamp(_waited / MoneyGeneratePoint.ShowDelay, 0.05f, 1f);
                fill.LocalScale = new Vector3(k, fillHeight, k);
            }
        }
        else _waited = -1f;
        if (state == _state) return;
        _state = state;
        ring?.SetActive(state != 0);
        fill?.SceneObject.SetActive(state == 2);
    }

    static bool NoteLies(MoneyGeneratePoint pt)
    {
        int i = pt.moneyGeneratedIndex - 1;
        if (i < 0 || i >= pt.generatedMoneyList.Length) return false;
        var note = pt.generatedMoneyList[i];
        return note != null && note.IsLive && note.ActiveSelf && note.Transform.Parent == pt.Transform;
    }
}

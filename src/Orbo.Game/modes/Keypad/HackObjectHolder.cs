using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The hack targets of a stage: the children of this object, in child order.</summary>
public sealed class HackObjectHolder : Behaviour
{
    public List<HackObject> hackObjects = new();

    /// <summary>Takes the target of each child, in child order. No code is generated: the codes are authored.</summary>
    public void GeneratePasswords()
    {
        hackObjects.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var h = t.GetChild(i).SceneObject.GetComponent<HackObject>();
            if (h != null) hackObjects.Add(h);
        }
    }
}

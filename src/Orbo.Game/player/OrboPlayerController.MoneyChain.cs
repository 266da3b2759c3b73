using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

// The rolling money chain: members roll along the track behind the lead object, one more per roll picked up,
// one fewer per enemy; when none is left the level fails.
public partial class OrboPlayerController
{
    /// <summary>The chain holds at most this many members.</summary>
    public const int MaxChainMembers = 50;
    /// <summary>Members roll this far apart, as a fraction of the path.</summary>
    public const float ChainSpacingPercent = 0.007f;
    /// <summary>Spacing of the rolling members in metres along the path, set by a stage event; 0 keeps the percent spacing.</summary>
    public float chainFollowDistance;

    public SnakeFollow? snakeFollow;
    public SceneObject? dollarChildHolder;
    public float childFollowOffset = 1f;

    /// <summary>Rules 13 and 14 of the trigger-begin handler: rolls on the way and furniture.</summary>
    public void ChainTriggerRules(Collider other)
    {
        var o = other.SceneObject;
        if (o.Tag == "DollarRollOnTheWay")
        {
            // a roll the chain has already taken gives nothing (else it would add a member a second time)
            var taken = o.GetComponent<IsActive>();
            if (taken != null && !taken.isActive) return;
            ActivateBodyPart(true);
            o.GetComponent<Animator>()?.SetTrigger("ScaleDown");
        }
        if (o.Tag == "Furniture")
        {
            stopCharacter = true;
            DetachBodyPart();
        }
    }

    /// <summary>Sets the next member rolling and lines the chain up 0.2 s later.</summary>
    public void ActivateBodyPart(bool follow)
    {
        activeBodyPartId = Math.Clamp(activeBodyPartId, 0, MaxChainMembers - 1);
        ActivateOneChild(follow);
        StartRoutine(WaitFOrSplineIE());
        activeBodyPartId++;
    }

    public void ActivateOneChild(bool follow)
    {
        int i = activeBodyPartId;
        if ((uint)i >= (uint)dollarChildObjects.Count) return;
        var member = dollarChildObjects[i];
        if (member == null) return;
        member.SetActive(true);
        var flag = member.GetComponent<IsActive>();
        if (flag != null) flag.isActive = true;
        var f = member.GetComponent<SplineFollower>();
        if (f != null) f.follow = follow;
        var roll = member.GetComponent<DollarRollScr>();
        if (roll != null) roll.Enabled = true;
        // at the 50-member cap the last member is activated again; it must not roll in the list twice
        if (!dollarChildObjectsActive.Contains(member)) dollarChildObjectsActive.Add(member);
    }

    /// <summary>Lines the rolling members up behind each other along the path.</summary>
    public void UpdateQueue(bool increase)
    {
        var active = dollarChildObjectsActive;
        for (int i = 1; i < active.Count; i++)
        {
            var prev = active[i - 1]?.GetComponent<SplineFollower>();
            var f = active[i]?.GetComponent<SplineFollower>();
            if (prev == null || f == null) continue;
            if (chainFollowDistance > 0f) f.SetDistance(prev.Distance - chainFollowDistance);
            else f.SetPercent(prev.GetPercent() - ChainSpacingPercent);
        }
    }

    public void DeactivateBodyPart()
    {
        activeBodyPartId = Math.Clamp(activeBodyPartId, 0, MaxChainMembers - 1);
        if ((uint)activeBodyPartId < (uint)dollarChildObjects.Count)
        {
            var member = dollarChildObjects[activeBodyPartId];
            if (member != null)
            {
                member.SetActive(false);
                var flag = member.GetComponent<IsActive>();
                if (flag != null) flag.isActive = false;
            }
        }
        activeBodyPartId--;
    }

    public void DeactivateOneChild()
    {
        for (int i = 0; i < dollarChildObjects.Count; i++)
        {
            var m = dollarChildObjects[i];
            if (m != null && m.ActiveSelf) { m.SetActive(false); return; }
        }
    }

    public void DetachBodyPart()
    {
        if (dollarChildObjects.Count >= 2) dollarChildObjects.RemoveAt(1);
    }

    /// <summary>With no member rolling any more the chain stops and the level fails.</summary>
    public void CheckFinished()
    {
        if (dollarChildObjectsActive.Count != 0) return;
        for (int i = 0; i < dollarChildObjects.Count; i++)
        {
            var m = dollarChildObjects[i];
            if (m == null) continue;
            var f = m.GetComponent<SplineFollower>();
            if (f != null) f.follow = false;
            var s = m.GetComponentInChildren<Spinner>(true);
            if (s != null) s.DegreesPerSecond = 0f;
        }
        if (dollarCountText != null) dollarCountText.text = "";
        var gm = _gameManager ?? World.FindObjectOfType<GameManager>();
        gm?._gameUIManager?.GameOver(0);
    }

    /// <summary>The chain's count text: "$300", or nothing at 0.</summary>
    public void RefreshDollarCount()
    {
        if (dollarCountText != null) dollarCountText.text = dollarAmount > 0 ? MoneyText.Of(World).ChainAmount(dollarAmount) : "";
    }
}

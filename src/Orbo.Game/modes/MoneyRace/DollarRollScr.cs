/*
 * Handles what one member of the player's money chain runs into, by the tag of the object touched.
 * Init must run first to take the member's number from the player's counter. The player holds the
 * shared money total and the list of active members; a member that is spent leaves that list, and
 * enemy or furniture contact also goes through Pay and stops the camera and text followers.
 * IsActive flags mark spent members and used rolls.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A member of the player's rolling money chain. Enemies cost it (and 100 dollars), furniture is paid off 100 at
/// a time, piggy banks swallow it, rolls on the way add a member and 100 dollars.
/// </summary>
public sealed class DollarRollScr : Behaviour
{
    public const int MemberValue = 100;

    public int _orderId;
    public GameManager? _gameManager;
    public SceneObject? eggMainObject;
    /// <summary>Carries the destruction blast that bursts the member on furniture.</summary>
    public SceneObject? rayBomb;

    /// <summary>Takes the member's place in the chain (level content calls it after adding the member).</summary>
    public void Init()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        var p = Player;
        // Takes the current number and then advances the counter, so with the counter at 4 this
        // member gets 4 and the next one 5.
        if (p != null) _orderId = p.currentOrderId++;
    }

    OrboPlayerController? Player => World.FindObjectOfType<OrboPlayerController>();

    protected override void OnTriggerEnter(Collider other)
    {
        var p = Player;
        if (p == null) return;
        var o = other.SceneObject;
        string tag = o.Tag;
        if (tag == "Enemy")
        {
            p.dollarAmount -= MemberValue;
            Pay(p);
            HaltFollowers();
            // The member leaves the list before CheckFinished, so that the check runs on the chain
            // without it.
            p.dollarChildObjectsActive.Remove(SceneObject);
            p.CheckFinished();
            SceneObject.SetActive(false);
            return;
        }
        if (tag == "Furniture")
        {
            var furniture = o.GetComponent<Furniture>();
            // Furniture already paid off is passed through at no cost to the chain.
            if (furniture != null && furniture.price != 0 && furniture.isActive)
            {
                HaltFollowers();
                // May go below zero for a moment, for example from 50 to -50; Pay below brings it
                // back to 0 before the display is refreshed.
                p.dollarAmount -= MemberValue;
                furniture.DecreaseNumber();
                Pay(p);
                var f = GetComponent<SplineFollower>();
                // The member is not hidden here, unlike with an enemy: it stops on its path and
                // the blast acts on it in place.
                if (f != null) f.follow = false;
                rayBomb?.GetComponent<DestructionBlast>()?.Explode();
                furniture.animator?.SetTrigger("ScaleUp");
                p.dollarChildObjectsActive.Remove(SceneObject);
                p.CheckFinished();
            }
        }
        if (tag == "PiggyBank")
        {
            var bank = o.GetComponent<PiggyBank>();
            if (bank != null)
            {
                // The value goes into the bank's price; the player's dollarAmount is left as it is
                // and no follower is halted.
                bank.price += MemberValue;
                bank.ShowPrice();
                var flag = GetComponent<IsActive>();
                if (flag != null) flag.isActive = false;
                bank.animator?.SetTrigger("ScaleUp");
                p.dollarChildObjectsActive.Remove(SceneObject);
                SceneObject.SetActive(false);
                return;
            }
        }
        if (tag == "DollarRollOnTheWay")
        {
            GetComponent<Animator>()?.SetTrigger("ScaleUp");
            var roll = o.GetComponent<IsActive>();
            // The roll's own flag decides, so when several members pass over it only the first
            // adds a part and 100 dollars.
            if (roll != null && roll.isActive)
            {
                roll.isActive = false;
                p.ActivateBodyPart(true);
                o.GetComponent<Animator>()?.SetTrigger("ScaleDown");
                p.dollarAmount += MemberValue;
                p.RefreshDollarCount();
            }
        }
        if (tag == "AO")
        {
            o.GetComponent<EventingScript>()?.ExecuteEvents();
            // Switched off after its events have run, so the following members don't set them off
            // again.
            o.SetActive(false);
        }
    }

    /// <summary>
    /// Settles a cost already subtracted by the caller: floors the total at 0, refreshes the count
    /// and marks this member as spent.
    /// </summary>
    void Pay(OrboPlayerController p)
    {
        if (p.dollarAmount <= 0) p.dollarAmount = 0;
        p.RefreshDollarCount();
        var flag = GetComponent<IsActive>();
        if (flag != null) flag.isActive = false;
    }

    /// <summary>
    /// Stops both objects that trail the chain, the camera's and the text's; the manager is looked
    /// up here if Init found none.
    /// </summary>
    void HaltFollowers()
    {
        var lm = (_gameManager ??= World.FindObjectOfType<GameManager>())?._levelManager;
        if (lm == null) return;
        Halt(lm.followCamObject);
        Halt(lm.followTextObject);
    }

    /// <summary>
    /// Stops the waiting script as well as the path follower, since an object may carry either or
    /// both.
    /// </summary>
    static void Halt(SceneObject? o)
    {
        if (o == null) return;
        var wait = o.GetComponent<CamFollowWait>();
        if (wait != null) wait.isStopped = true;
        var f = o.GetComponent<SplineFollower>();
        if (f != null) f.follow = false;
    }
}

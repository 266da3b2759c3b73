/*
 * Takes hits on a zombie, strips its armour and ends its life, sharing _zombieState and the
 * components with the rest of the partial class. GetHitNew lowers the health: a surviving zombie
 * sheds some armour, a killed one sheds all of it and goes to ZombieDamageController as a ragdoll.
 * Blow sends a boss through GetHitNew and other zombies through Death, which also does the level's
 * bookkeeping. DieWithPainter and DieWithVacuum go through Death too and then kill the ragdoll.
 * GetHitNew and Death both return at once in the Death state.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

// Hits, armour and the killing blows of a zombie.
public sealed partial class ZombieController
{
    const float HeadDamageFactor = 1.5f;
    /// <summary>
    /// Added to each axis of the head's scale per head hit, so a head at scale 1 grows to 1.2, then
    /// 1.4.
    /// </summary>
    const float HeadSwell = 0.2f;
    const float ArmorBlastDelay = 0.05f;
    const float SinkDelay = 1.5f;
    const float BossBlowSightRange = 100f;
    const float BlowFxHeight = 1.5f;
    const int RagdollSound = 18, DeathSound = 101;

    public SceneObject? _headPart;
    /// <summary>
    /// The Skinned arrays hold armour worn on the body, which is hidden when shed; the Mesh arrays
    /// hold loose copies, which are shown at that moment. An empty array sheds nothing.
    /// </summary>
    public SceneObject[] headArmorsSkinned = Array.Empty<SceneObject>();
    public SceneObject[] leftArmArmorsSkinned = Array.Empty<SceneObject>();
    public SceneObject[] rightArmArmorsSkinned = Array.Empty<SceneObject>();
    public SceneObject[] leftFootArmorsSkinned = Array.Empty<SceneObject>();
    public SceneObject[] righFootArmorsSkinned = Array.Empty<SceneObject>();
    public SceneObject[] bodyArmorsSkinned = Array.Empty<SceneObject>();
    public SceneObject[] headArmorsMesh = Array.Empty<SceneObject>();
    public SceneObject[] leftArmArmorsMesh = Array.Empty<SceneObject>();
    public SceneObject[] rightArmArmorsMesh = Array.Empty<SceneObject>();
    public SceneObject[] leftFootArmorsMesh = Array.Empty<SceneObject>();
    public SceneObject[] righFootArmorsMesh = Array.Empty<SceneObject>();
    public SceneObject[] bodyArmorsMesh = Array.Empty<SceneObject>();
    public DestructionBlast? armorBomb, armorBombBoss;

    /// <summary>A hit of <paramref name="damage"/> on a body part: a head hit swells the head and counts one and a half times.</summary>
    public void GetHitNew(float damage, TargetBodyPart bodyPart)
    {
        if (_zombieState == ZombieState.Death) return;
        if (bodyPart == TargetBodyPart.Head)
        {
            if (_headPart != null) _headPart.Transform.LocalScale += new Vector3(HeadSwell);
            damage *= HeadDamageFactor;
        }
        // With 100 health, a head hit of 40 costs 60 and leaves 40; a second one gives -20 and
        // kills. Exactly 0 also counts as dead.
        _health -= damage;
        if (_health > 0f)
        {
            // Shedding comes first so that the loose pieces are already showing and off the body
            // when the delayed blast goes off.
            ShedFirstArmor();
            ArmorBlasts();
            return;
        }
        _zombieState = ZombieState.Death;
        _animator?.ResetTrigger("Attack");
        SwitchToDeadSkin();
        _flicker?.StartSinking(SinkDelay);
        ShedAllArmor();
        ArmorBlasts();
        if (_animator != null) _animator.Enabled = false;
        // The collider's centre gives the height for blood that has no joint to start from: 1 when
        // standing, 0.5 after EatCollider, 1 without a collider.
        float yPos = _collider?.Center.Y ?? 1f;
        var player = Player();
        var direction = player != null ? player.Transform.Position - Transform.Position : Vector3.Zero;
        _damageController?.Die(TargetBodyPart.Head, yPos, direction, false, false);
        // Die has let the ragdoll go and killed it; this call pushes its muscles and, because
        // parts may break here, knocks the head piece off.
        _damageController?.DamageNew(yPos, false, TargetBodyPart.Head);
    }

    void SwitchToDeadSkin()
    {
        // Both indexes are 0 when their array is empty, so the range checks keep a zombie without
        // such skins from failing here.
        if (skinId >= 0 && skinId < _zombiSkins.Length) _zombiSkins[skinId].SetActive(false);
        if (hitSkinId >= 0 && hitSkinId < _zombiHitSkins.Length) _zombiHitSkins[hitSkinId].SetActive(true);
    }

    void ArmorBlasts()
    {
        armorBomb?.ExplodeAfter(ArmorBlastDelay);
        armorBombBoss?.ExplodeAfter(ArmorBlastDelay);
    }

    void ShedFirstArmor()
    {
        ShedFirst(headArmorsSkinned, headArmorsMesh);
        ShedFirst(leftArmArmorsSkinned, leftArmArmorsMesh);
        ShedFirst(rightArmArmorsSkinned, rightArmArmorsMesh);
        // the right foot's worn pieces come off together
        foreach (var worn in righFootArmorsSkinned) TakeOff(worn);
        // The worn side is passed as empty because the loop above has taken it off already; only
        // the first loose copy is left to release.
        ShedFirst(Array.Empty<SceneObject>(), righFootArmorsMesh);
        ShedFirst(leftFootArmorsSkinned, leftFootArmorsMesh);
        ShedFirst(bodyArmorsSkinned, bodyArmorsMesh);
    }

    static void ShedFirst(SceneObject[] worn, SceneObject[] loose)
    {
        if (worn.Length > 0) TakeOff(worn[0]);
        if (loose.Length > 0) LetGo(loose[0]);
    }

    void ShedAllArmor()
    {
        ShedAll(headArmorsSkinned, headArmorsMesh);
        ShedAll(leftArmArmorsSkinned, leftArmArmorsMesh);
        ShedAll(rightArmArmorsSkinned, rightArmArmorsMesh);
        ShedAll(leftFootArmorsSkinned, leftFootArmorsMesh);
        ShedAll(righFootArmorsSkinned, righFootArmorsMesh);
        ShedAll(bodyArmorsSkinned, bodyArmorsMesh);
    }

    static void ShedAll(SceneObject[] worn, SceneObject[] loose)
    {
        foreach (var w in worn) TakeOff(w);
        foreach (var l in loose) LetGo(l);
    }

    /// <summary>A worn piece disappears and leaves the body.</summary>
    static void TakeOff(SceneObject? worn)
    {
        // ShedAll goes over pieces that ShedFirst took off earlier, so an entry may be gone by
        // now.
        if (worn == null || worn.IsDestroyed) return;
        worn.SetActive(false);
        worn.Transform.SetParent(null, true);
    }

    /// <summary>A loose copy shows and leaves the body, for the armour blast to throw away.</summary>
    static void LetGo(SceneObject? loose)
    {
        // a piece knocked off earlier may have faded away already
        if (loose == null || loose.IsDestroyed) return;
        loose.SetActive(true);
        loose.Transform.SetParent(null, true);
    }

    /// <summary>A blow-up: bosses take a head hit and see far; others vanish in a burst and die.</summary>
    public void Blow(bool player)
    {
        if (boss)
        {
            _targetSeeRange = BossBlowSightRange;
            // One point becomes 1.5 through the head factor, so the blow costs a boss little
            // health but still sheds armour.
            GetHitNew(1f, TargetBodyPart.Head);
            return;
        }
        foreach (var s in _zombiSkins) s.SetActive(false);
        BlowFX();
        Death(player);
    }

    void BlowFX()
    {
        var gm = _gamePlayManager;
        if (gm == null) return;
        var pool = gm._zombieBlowFXs;
        if (pool.Length == 0) return;
        // The index is shared by the zombies through the level controller; one that does not fit
        // the pool starts again at 0.
        if (gm._zombieBlowFxIndex < 0 || gm._zombieBlowFxIndex >= pool.Length) gm._zombieBlowFxIndex = 0;
        var fx = pool[gm._zombieBlowFxIndex];
        if (fx != null)
        {
            // Switching off and on again restarts an effect still showing from an earlier blow.
            fx.SetActive(false);
            fx.Transform.Position = Transform.Position + new Vector3(0f, BlowFxHeight, 0f);
            fx.SetActive(true);
            var stage = gm.CurrentStageObjects();
            if (stage != null) fx.Transform.SetParent(stage.Transform, true);
        }
        // With three effects the index runs 0, 1, 2 and back to 0, and it moves on past an empty
        // entry too.
        gm._zombieBlowFxIndex = (gm._zombieBlowFxIndex + 1) % pool.Length;
        gm.PlayZombieSound(RagdollSound);
    }

    /// <summary>
    /// The death that counts: the zombie leaves the level's lists, its stage events run and it switches itself off
    /// a few seconds later. Only a zombie that has settled on a mechanism and is not dead yet can die this way.
    /// </summary>
    public void Death(bool player)
    {
        if (_zombieMechanismBehaviour != ZombieMechanismBehaviour.Follow && _zombieMechanismBehaviour != ZombieMechanismBehaviour.RunAway) return;
        if (_zombieState == ZombieState.Death) return;
        CancelInvoke();
        // Set before the stage events run, so an event that leads back to Death finds the zombie
        // dead and stops.
        _zombieState = ZombieState.Death;
        var gm = _gamePlayManager;
        if (gm != null)
        {
            gm._allZombies.Remove(this);
            if (player) gm.UpdateCoinCount();
        }
        foreach (var e in _eventingScripts) e?.ExecuteEvents();
        if (gm != null)
        {
            gm.activeZombies--;
            gm.PlayZombieSound(DeathSound);
        }
        if (_agent != null) _agent.Enabled = false;
        if (_collider != null) _collider.Enabled = false;
        if (_animator != null) _animator.Enabled = false;
        foreach (var box in SceneObject.GetComponentsInChildren<BoxCollider>(true)) box.Enabled = false;
        deactivateMe?.DeactivateMeProc(deactivateDelay);
        Enabled = false;
    }

    public void DieWithPainter()
    {
        // Death refuses a second death by itself, but the sinking and the ragdoll kill in
        // DieWithout would still run, so the check is made here.
        if (_zombieState == ZombieState.Death) return;
        DieWithout(sink: true, dontFly: true);
    }

    public void DieWithVacuum() => DieWithout(sink: false, dontFly: false);

    void DieWithout(bool sink, bool dontFly)
    {
        // The animator calls come before Death, which switches the animator off.
        _animator?.ResetTrigger("Attack");
        _animator?.ResetTrigger("ToDown");
        _animator?.SetFloat("Speed", 1f);
        Death(false);
        if (sink) _flicker?.StartSinking(SinkDelay);
        // With dontFly set, Die kills the ragdoll without waking or unpinning it first.
        _damageController?.Die(TargetBodyPart.Head, _collider?.Center.Y ?? 1f, Mathx.Forward, false, dontFly);
    }
}

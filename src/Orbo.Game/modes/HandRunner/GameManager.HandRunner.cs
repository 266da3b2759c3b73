using Orbo.Engine;

namespace Orbo.Game;

// The level controller's hand-runner part: the ring, nail and bracelet records, the nail and jewellery
// operations on the player's hand (mirrored on the woman's), the gifts put on the woman, her reactions, and the
// end of the run.
public sealed partial class GameManager
{
    public const int RingSoundId = 7, GiftArrivedSoundId = 8;
    /// <summary>Bracelet places on a wrist.</summary>
    public const int MaxBracelets = 4;

    public int handId, fingerId;
    public int jewelColorId;
    /// <summary>Per finger: the next free ring place, that is the number of rings on it.</summary>
    public int[] bogumsIdKeeper = new int[5];
    /// <summary>Bracelets worn.</summary>
    public int braceletIdKeeper;
    /// <summary>Per finger: nail breaks, counted up to 2.</summary>
    public int[] nailKeeper = new int[5];
    public WomanBigController? womanBig;

    /// <summary>Rings a finger takes: two on the thumb and the little finger, three on the others.</summary>
    public static int RingLimit(int finger) => finger == 0 || finger == 4 ? 2 : 3;

    public void ClearBogumList() => Array.Clear(bogumsIdKeeper);
    public void ClearNailList() => Array.Clear(nailKeeper);

    JewelleryHolder? PlayerJewellery => _orboPlayerController?.jewelleryHolder?.GetComponent<JewelleryHolder>();
    JewelleryHolder? WomanJewellery => womanBig?.jewelleryHolder;

    void Pulse(HapticTypes kind) => _orboPrefab?.vibrationController?.Vibrate(kind);

    /// <summary>Lengthens and paints a nail, heals the finger's skin, on the player's hand and the woman's.</summary>
    /// <summary>A finger's long nail of the level's shape, shown and painted; the short and bruised ones hidden.</summary>
    static Finger? PaintNail(JewelleryHolder? hand, int fingerId, int shape, int ojeMaterialId)
    {
        var finger = HandLook.FingerOf(hand, fingerId);
        if (finger == null) return null;
        var nail = HandLook.At(finger.nailTypes, shape);
        var m = HandLook.At(hand!.nailMaterials, ojeMaterialId);
        HandLook.Show(nail?.nailLong, true);
        HandLook.Show(nail?.nailShort, false);
        HandLook.Show(finger.nailPurple, false);
        HandLook.Paint(nail?.nailLong, m);
        HandLook.Paint(nail?.nailShort, m);
        return finger;
    }

    public void MakeOje(int fingerId, int ojeMaterialId)
    {
        Pulse(HapticTypes.LightImpact);
        int shape = _levelManager?.nailTypeId ?? 0;
        int skin = _levelManager?.skinTypeId ?? 0;
        var mine = PlayerJewellery;
        var finger = PaintNail(mine, fingerId, shape, ojeMaterialId);
        if (finger != null) HandLook.Paint(finger.morluk, HandLook.At(mine!.handMaterials, skin));
        // her hand mirrors the player's
        PaintNail(WomanJewellery, fingerId, shape, ojeMaterialId);
        HandLook.Play(finger?.nailParticleFX);
        WomanBigMakeHappy();
    }

    /// <summary>
    /// Puts a ring of the given look on the finger's next free place (player and woman). Types 2 and 3 are bad
    /// rings: they show, warn and upset her. Every call uses up the place.
    /// </summary>
    public void ActivateRing(int fingerId, int ringTypeId)
    {
        if (fingerId < 0 || fingerId >= bogumsIdKeeper.Length) return;
        int s = bogumsIdKeeper[fingerId];
        var mine = HandLook.At(HandLook.FingerOf(PlayerJewellery, fingerId)?.bogums, s);
        var hers = HandLook.At(HandLook.FingerOf(WomanJewellery, fingerId)?.bogums, s);
        int good = ringTypeId switch { 0 => 0, 1 => 1, 4 => 2, 5 => 3, 6 => 4, 7 => 5, _ => -1 };
        int bad = ringTypeId switch { 2 => 0, 3 => 1, _ => -1 };
        if (good >= 0)
        {
            HandLook.Show(HandLook.At(mine?.ringsGood, good), true);
            HandLook.Show(HandLook.At(hers?.ringsGood, good), true);
            Pulse(HapticTypes.LightImpact);
            HandLook.Play(HandLook.FingerOf(PlayerJewellery, fingerId)?.nailParticleFX);
            PlaySound(RingSoundId);
            WomanBigMakeHappy();
        }
        else if (bad >= 0)
        {
            HandLook.Show(HandLook.At(mine?.ringsBad, bad), true);
            HandLook.Show(HandLook.At(hers?.ringsBad, bad), true);
            Pulse(HapticTypes.Warning);
            WomanBigMakeUpset();
        }
        bogumsIdKeeper[fingerId] += 1;
    }

    /// <summary>Breaks a nail: both nails hidden, the bruised nail shown and the skin bruised (player and woman).</summary>
    public void MakeNailBreak(int fingerId)
    {
        Pulse(HapticTypes.Warning);
        int shape = _levelManager?.nailTypeId ?? 0;
        int skin = _levelManager?.skinTypeId ?? 0;
        var mine = PlayerJewellery;
        var finger = HandLook.FingerOf(mine, fingerId);
        if (finger != null)
        {
            var nail = HandLook.At(finger.nailTypes, shape);
            HandLook.Show(nail?.nailLong, false);
            HandLook.Show(nail?.nailShort, false);
            HandLook.Show(finger.nailPurple, true);
            HandLook.Paint(finger.morluk, HandLook.At(mine!.morlukMaterials, skin));
        }
        var herFinger = HandLook.FingerOf(WomanJewellery, fingerId);
        if (herFinger != null)
        {
            var nail = HandLook.At(herFinger.nailTypes, shape);
            HandLook.Show(nail?.nailLong, false);
            HandLook.Show(nail?.nailShort, false);
            HandLook.Show(herFinger.nailPurple, true);
        }
        HandLook.Play(finger?.hitBreakParticleFX);
        WomanBigMakeUpset();
        if (fingerId >= 0 && fingerId < nailKeeper.Length && nailKeeper[fingerId] < 2) nailKeeper[fingerId] += 1;
    }

    /// <summary>Puts a bracelet on the next wrist place of both hands.</summary>
    public void ActivateBracelet(int braceletTypeId)
    {
        Pulse(HapticTypes.LightImpact);
        PlaySound(RingSoundId);
        var mine = HandLook.At(PlayerJewellery?.hand.breceletPositions, braceletIdKeeper);
        var hers = HandLook.At(WomanJewellery?.hand.breceletPositions, braceletIdKeeper);
        HandLook.Show(HandLook.At(mine?.bracelets, braceletTypeId), true);
        HandLook.Show(HandLook.At(hers?.bracelets, braceletTypeId), true);
        WomanBigMakeHappy();
        braceletIdKeeper += 1;
    }

    /// <summary>A surprise arrived on the woman: 0 earrings (and new eyes), 1 a new hairdo, 2 a new dress.</summary>
    public void ActivateSuprise(int supriseTypeId)
    {
        GiftArrived();
        var woman = womanBig;
        var jh = WomanJewellery;
        if (woman == null || jh == null) return;
        var r = World.Random;
        switch (supriseTypeId)
        {
            case 0:
                foreach (var e in jh.earRing) HandLook.Show(e, false);
                HandLook.Show(HandLook.Pick(jh.earRing, r), true);
                woman.skinnedMeshRendererEyeLip?.SetMaterial(1, HandLook.Pick(jh.eyeMaterials, r));
                break;
            case 1:
                foreach (var h in jh.hairs) HandLook.Show(h, false);
                var hair = HandLook.Pick(jh.hairs, r);
                HandLook.Show(hair, true);
                HandLook.Paint(hair, HandLook.Pick(jh.hairMaterials, r));
                break;
            case 2:
                woman.skinnedMeshRenderer?.SetMaterial(1, HandLook.Pick(jh.dressMaterials, r));
                break;
        }
    }

    /// <summary>A lipstick arrived on the woman: lipstick 0 gives her lips a new colour.</summary>
    public void ActivateLipstickColor(int lipstickTypeId)
    {
        GiftArrived();
        var jh = WomanJewellery;
        if (lipstickTypeId == 0 && jh != null)
            womanBig?.skinnedMeshRendererEyeLip?.SetMaterial(0, HandLook.Pick(jh.lipMaterials, World.Random));
    }

    /// <summary>
    /// A tattoo arrived on the woman: design n goes into body slot 2 + n from that place's designs (hand, arm,
    /// belly, left chest, right chest, leg); the hand design also goes onto the back of the player's hand.
    /// </summary>
    public void ActivateTattoo(int tattooTypeId)
    {
        GiftArrived();
        var jh = WomanJewellery;
        if (jh == null) return;
        var designs = tattooTypeId switch
        {
            0 => jh.tattooHandMaterials,
            1 => jh.tattooArmMaterials,
            2 => jh.tattooBellyMaterials,
            3 => jh.tattooChestLeftMaterials,
            4 => jh.tattooChestRightMaterials,
            5 => jh.tattooLegMaterials,
            _ => null,
        };
        if (designs == null) return;
        var r = World.Random;
        womanBig?.skinnedMeshRenderer?.SetMaterial(2 + tattooTypeId, HandLook.Pick(designs, r));
        if (tattooTypeId == 0)
            _orboPlayerController?.skinnedMeshRendererHand?.GetComponent<SlotRenderer>()
                ?.SetMaterial(1, HandLook.Pick(PlayerJewellery?.tattooHandMaterials, r));
    }

    /// <summary>A sound of the hand runner through the level's sound player.</summary>
    public void PlayHandRunnerSound(int id) => PlaySound(id);

    void GiftArrived()
    {
        Pulse(HapticTypes.SoftImpact);
        PlaySound(GiftArrivedSoundId);
    }

    public void HandOpen() => _orboPlayerController?.HandOpen();
    public void HandClose() => _orboPlayerController?.HandClose();

    /// <summary>Steps to the next finger, and after the last finger to the next hand; after the last hand the level ends.</summary>
    public void NextFinger()
    {
        if (fingerId >= 4)
        {
            fingerId = 0;
            if (handId + 1 == (_levelManager?.hands.Length ?? 0))
            {
                levelFinished = true;
                OpenSuccessCam();
                if (!_stageEndStarted)
                {
                    _stageEndStarted = true;
                    StartRoutine(StageEndNewAfterTimeIE());
                }
                Pulse(HapticTypes.MediumImpact);
            }
            else handId += 1;
        }
        else fingerId += 1;
    }

    public void WomanBigMakeHappy()
    {
        HandLook.Play(HandLook.Pick(_levelManager?.heartPuff, World.Random));
        womanBig?.Happy();
    }

    public void WomanBigMakeUpset()
    {
        HandLook.Play(_levelManager?.heartBreakPuff);
        womanBig?.Upset();
    }

    /// <summary>
    /// The run's final object was taken or passed the track's end: the camera glides to the finish, the woman
    /// plays her end, and the stage ends. A second final contact of the same run does nothing.
    /// </summary>
    public void HandRunnerEnd()
    {
        if (_stageEndStarted || levelFinished) return;
        OpenFinalCamera();
        womanBig?.EndTrigger();
        StageEndNewAfterTime();
    }
}

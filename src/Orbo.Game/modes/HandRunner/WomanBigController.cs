/*
 * Dresses the finish woman from the level record and plays her reactions through animator
 * parameters. Setup finds the game manager and animator, then resets nails, skin, face, hair and
 * jewellery, and the reaction methods use the animator it found. Thrown gifts steer by the
 * position fields in ObjectFeatureHolder, which also plays one of the sparkles when a gift lands.
 * Random picks of idle, happy and upset variants draw from World.Random.
 */
using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The large woman at the finish of the hand runner. Her hand mirrors the player's, gifts land on her, and she
/// reacts: happy (17 variants), upset (2), and her end animation when the final object is taken.
/// Lifecycle: level content calls <see cref="Setup"/> before the first touch; the level controller calls the
/// reactions; <see cref="EndTrigger"/> runs when the level's final object is taken or passes the track's end.
/// </summary>
public sealed class WomanBigController : Behaviour
{
    /// <summary>
    /// Sizes of the random draws, with the upper bound left out: 17 happy variants give ids 0 to
    /// 16.
    /// </summary>
    public const int HappyVariants = 17, UpsetVariants = 2, IdleVariants = 2;
    const float LipstickAnimationSeconds = 1f;

    /// <summary>Body: slot 0 skin, 1 dress, 2 to 7 tattoo places (hand, arm, belly, left chest, right chest, leg).</summary>
    public SlotRenderer? skinnedMeshRenderer;
    /// <summary>Face: slot 0 lips, slot 1 eyes.</summary>
    public SlotRenderer? skinnedMeshRendererEyeLip;
    public JewelleryHolder? jewelleryHolder;
    public GameManager? _gameManager;
    public Animator? animator;
    /// <summary>
    /// Flight targets of thrown gifts: surprise id 0 goes to the earring, 1 to the hair, 2 to the
    /// dress. With a null target the gift does not move.
    /// </summary>
    public Transform? hairPosition, earRingPosition, dressPosition, lipsPosition;
    /// <summary>
    /// Picked by tattooTypeId 0 to 6, whose order differs from the body's slots: the belly is id 1
    /// here but slot 4 on the body.
    /// </summary>
    public Transform? tattooHandPosition, tattooBellyPosition, tattooLeftChestPosition, tattooRightChestPosition,
        tattooLeftArmPosition, tattooRightArmPosition, tattooLeftLegPosition;
    public SceneObject?[] dressPiriltis = Array.Empty<SceneObject?>();
    public SceneObject?[] hairPiriltis = Array.Empty<SceneObject?>();
    public SceneObject?[] earRingPiriltis = Array.Empty<SceneObject?>();
    public SceneObject?[] lipsPiriltis = Array.Empty<SceneObject?>();
    public SceneObject?[] tattooPiriltis = Array.Empty<SceneObject?>();
    public SceneObject? lipsstickAnimation;
    public bool run;

    /// <summary>How often she was pleased and displeased in this level.</summary>
    public int HappyCount { get; private set; }
    public int UpsetCount { get; private set; }

    /// <summary>Her look at the start of a level, from the level record.</summary>
    public void Setup()
    {
        run = false;
        _gameManager = World.FindObjectOfType<GameManager>();
        // Her own animator wins, then one on a child; the reference set by content is kept only
        // when neither exists.
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>() ?? animator;
        SetIdleAnimation();
        HandLook.Show(lipsstickAnimation, false);

        var lm = _gameManager?._levelManager;
        // Without a level record the first nail shape is used.
        int nailTypeId = lm?.nailTypeId ?? 0;
        var jh = jewelleryHolder;
        if (jh != null)
        {
            foreach (var finger in jh.hand.fingers)
            {
                if (finger == null) continue;
                foreach (var b in finger.bogums)
                {
                    if (b == null) continue;
                    foreach (var ring in b.ringsGood) HandLook.Show(ring, false);
                    foreach (var ring in b.ringsBad) HandLook.Show(ring, false);
                }
                HandLook.Show(finger.nailPurple, false);
                foreach (var n in finger.nailTypes)
                {
                    if (n == null) continue;
                    HandLook.Show(n.nailLong, false);
                    HandLook.Show(n.nailShort, false);
                }
                // Picked only after every shape of the finger was hidden, so no other shape stays
                // visible; a null shape leaves the finger without nails.
                var shape = HandLook.At(finger.nailTypes, nailTypeId);
                var first = HandLook.At(jh.nailMaterials, 0);
                if (shape != null)
                {
                    HandLook.Show(shape.nailLong, true);
                    HandLook.Show(shape.nailShort, true);
                    HandLook.Paint(shape.nailLong, first);
                    HandLook.Paint(shape.nailShort, first);
                }
            }

            // Without a level record skin, dress, face and hair stay as they are, while nails,
            // earrings and bracelets are still reset.
            if (lm != null)
            {
                var body = skinnedMeshRenderer;
                if (body != null)
                {
                    body.SetMaterial(0, HandLook.At(jh.skinMaterials, lm.skinTypeId));
                    body.SetMaterial(1, HandLook.At(jh.dressMaterials, lm.dressMaterialTypeId));
                    // Resets the six tattoo places, slots 2 to 7; SetMaterial ignores null, so a
                    // missing placeholder leaves the old materials on.
                    for (int slot = 2; slot <= 7; slot++) body.SetMaterial(slot, jh.tattooPlaceHolderMaterial);
                }
                var face = skinnedMeshRendererEyeLip;
                if (face != null)
                {
                    face.SetMaterial(0, HandLook.At(jh.lipMaterials, lm.lipMaterialTypeId));
                    face.SetMaterial(1, HandLook.At(jh.eyeMaterials, lm.eyeMaterialTypeId));
                }
                foreach (var h in jh.hairs) HandLook.Show(h, false);
                var hair = HandLook.At(jh.hairs, lm.hairTypeId);
                HandLook.Show(hair, true);
                HandLook.Paint(hair, HandLook.At(jh.hairMaterials, lm.hairMaterialId));
            }
            foreach (var e in jh.earRing) HandLook.Show(e, false);
            foreach (var place in jh.hand.breceletPositions)
            {
                if (place == null) continue;
                foreach (var b in place.bracelets) HandLook.Show(b, false);
            }
        }
        // Set last, so run is true only when the whole look has been applied.
        run = true;
    }

    public void SetIdleAnimation() => animator?.SetFloat("IdleTypeId", World.Random.Range(0, IdleVariants));

    public void Happy()
    {
        HappyCount++;
        var r = World.Random;
        // The variant is set before the trigger, so the reaction starts with the new id; the idle
        // id is redrawn for the pose that follows.
        animator?.SetFloat("HappyTypeId", r.Range(0, HappyVariants));
        animator?.SetTrigger("Happy");
        animator?.SetFloat("IdleTypeId", r.Range(0, IdleVariants));
    }

    public void Upset()
    {
        UpsetCount++;
        var r = World.Random;
        animator?.SetFloat("UpsetTypeId", r.Range(0, UpsetVariants));
        animator?.SetTrigger("Upset");
        animator?.SetFloat("IdleTypeId", r.Range(0, IdleVariants));
    }

    public void EndTrigger() => animator?.SetTrigger("End");

    public void EndIdleTrigger() => animator?.SetTrigger("EndIdle");

    public void PlayLipstickAnimation()
    {
        HandLook.Show(lipsstickAnimation, true);
        HandLook.Play(HandLook.Pick(lipsPiriltis, World.Random));
        StartRoutine(StopLipstickAnimationIE());
    }

    /// <summary>
    /// Waits one second, then hides the object that PlayLipstickAnimation showed; it must run
    /// through StartRoutine for the wait to pass.
    /// </summary>
    public IEnumerator StopLipstickAnimationIE()
    {
        yield return Wait.Seconds(LipstickAnimationSeconds);
        HandLook.Show(lipsstickAnimation, false);
    }
}

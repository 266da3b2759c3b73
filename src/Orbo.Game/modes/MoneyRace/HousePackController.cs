/*
 * Runs a house's capture circle and its alternating label. Start empties the rings and launches
 * the endless label routine; the player's entry sets captured, and from then on Update raises
 * fillRate from 0 towards 360 and passes it to the rings as a 0 to 1 share, starting over when
 * full.
 */
using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A house whose capture circle fills, in endless cycles, once the player has stepped into it.</summary>
public sealed class HousePackController : Behaviour
{
    public GameManager? _gameManager;
    public TextMesh? text;
    public float priceTagChangeInterval = 5f;
    public string priceText = "", weaponText = "";
    public bool showPriceTagText = true;
    public float fillRate;
    public float fillSpeed = 20f, deFillSpeed = 10f;
    public bool inside;
    /// <summary>The capture circle's pieces; each shows the fill (our circle is a ring of world pieces).</summary>
    public CaptureRing?[] houseCircleInList = Array.Empty<CaptureRing?>();
    public bool captured;
    public float spawnSpeed = 40f;
    public SceneObject? painterSpawnPoint;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        SetFill(0f);
        StartRoutine(PriceTags());
    }

    IEnumerator PriceTags()
    {
        while (true)
        {
            if (text != null) text.text = showPriceTagText ? priceText : weaponText;
            showPriceTagText = !showPriceTagText;
            // The wait also keeps this endless loop from holding up the frame.
            yield return Wait.Seconds(priceTagChangeInterval);
        }
    }

    void SetFill(float f)
    {
        for (int i = 0; i < houseCircleInList.Length; i++)
            if (houseCircleInList[i] != null) houseCircleInList[i]!.fillAmount = f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag == "Player") { captured = true; inside = true; }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Entering sets captured as well, so leaving clears inside only if captured has been reset
        // in between.
        if (other.SceneObject.Tag == "Player" && !captured) inside = false;
    }

    protected override void Update()
    {
        if (!captured) return;
        // fillRate is in degrees: at 40 per second a full circle of 360 would take 9 s. The clamp
        // makes a long frame land on 360 exactly, which the check below catches.
        fillRate = Math.Clamp(fillRate + spawnSpeed * Time.DeltaTime, 0f, 360f);
        float f = fillRate / 360f;
        SetFill(f);
        // Full means within 1%, so from 356.4 degrees on the next cycle begins; the rings keep the
        // nearly full value until the next Update.
        if (MathF.Abs(f - 1f) <= 0.01f) fillRate = 0f;
    }
}

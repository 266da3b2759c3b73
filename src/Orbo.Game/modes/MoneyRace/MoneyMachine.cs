using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A money-counting machine with its queue of customers. Runners throw notes into <see cref="cubes"/>; every
/// 0.2 s the machine counts the oldest one against the current customer, who runs off along the exit path once
/// paid. The machine that serves the last customer of the last machine ends the stage.
/// </summary>
public sealed class MoneyMachine : Behaviour
{
    public const float CountInterval = 0.2f;

    public GameManager? _gameManager;
    public int machineId;
    public Transform? moneyInPoint;
    public Transform? moneyOutPoint;
    /// <summary>The queue, front first.</summary>
    public Customer[] customer = Array.Empty<Customer>();
    public bool isBusy;
    public SplinePath? queuePath;
    public SplinePath? exitPath;
    /// <summary>Notes waiting to be counted, first thrown first.</summary>
    public List<SceneObject> cubes = new();
    public List<SceneObject> cubesOut = new();
    public ParticleEmitter? moneyPar;
    /// <summary>Particle shapes for 20, 50 and 100 notes.</summary>
    public Mesh?[] particleMoneyMeshes = new Mesh?[3];
    /// <summary>Particle colours for 20, 50 and 100 notes (our particles are tinted, not textured).</summary>
    public Color[] particleMoneyColors = { Color.Hex(0x7BC47F), Color.Hex(0x5DA9E9), Color.Hex(0xF2C14E) };
    public int customerId;
    /// <summary>Texture names: 0 idle, 1 counting.</summary>
    public string?[] _machineTextures = new string?[2];
    public Material? _activeMaterial;
    public TextMesh? moneyText;
    public Image? fillImage, bgImage;
    public SceneObject? canvas;
    public bool isCustomerOk;
    public float frequency = CountInterval;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        customerId = 0;
        if (fillImage != null) fillImage.FillAmount = 1f;
        var r = GetComponent<MeshRenderer>();
        if (r != null) { _activeMaterial = r.Material; SetLook(counting: false); }
        if (moneyPar != null) moneyPar.Emitting = false;
        StartRoutine(GetInfo());
    }

    public bool HasCustomer => customerId < customer.Length;

    void SetLook(bool counting)
    {
        if (_activeMaterial == null) return;
        _activeMaterial.Texture = _machineTextures.Length > (counting ? 1 : 0) ? _machineTextures[counting ? 1 : 0] : null;
        _activeMaterial.Emission = counting ? 0.35f : 0f;
    }

    /// <summary>Shows the first customer's amount once the customers have drawn theirs.</summary>
    public IEnumerator GetInfo()
    {
        yield return Wait.Seconds(0.2f);
        UpdateCustomerMoney(0);
        UpdateCustomerMoneyText(0);
    }

    protected override void Update()
    {
        frequency -= Time.DeltaTime;
        if (frequency < 0f)
        {
            frequency = CountInterval;
            CountMoney();
        }
    }

    /// <summary>Counts the oldest waiting note; serves the customer once it is paid in full.</summary>
    public void CountMoney()
    {
        if (cubes.Count == 0)
        {
            if (moneyPar != null) moneyPar.Emitting = false;
            SetLook(counting: false);
        }
        else
        {
            SetLook(counting: true);
            var note = cubes[0];
            // a runner of the earlier rules hands notes over with their lying tags: they count the same
            int v = MoneyNotes.CarriedValue(note);
            if (v == 0 && note != null) v = MoneyNotes.LyingValue(note.Tag);
            if (v != 0)
            {
                int k = v == 20 ? 0 : v == 50 ? 1 : 2;
                if (moneyPar != null)
                {
                    moneyPar.Mesh = particleMoneyMeshes.Length > k ? particleMoneyMeshes[k] : null;
                    if (particleMoneyColors.Length > k) moneyPar.StartColor = moneyPar.EndColor = particleMoneyColors[k];
                }
                if (HasCustomer) isCustomerOk = UpdateCustomerMoneyText(v);
            }
            if (moneyPar != null) moneyPar.Emitting = true;
            if (note != null && note.IsLive)
            {
                var outPoint = moneyOutPoint ?? Transform;
                note.Transform.SetParent(outPoint, true);
                note.Transform.KillTweens();
                note.Transform.MoveTo(outPoint.Position, 0.2f);
                note.SetActive(false);
            }
            cubes.RemoveAt(0);
            RestackWaiting();
        }

        if (!isCustomerOk) return;
        isCustomerOk = false;
        var served = customer[customerId];
        var f = served != null ? served.splineFollower : null;
        if (f != null)
        {
            f.follow = false;
            f.ChangePath(exitPath, 0f);
            f.SetDistance(0f);
            f.followSpeed = 10f;
            f.Rebuild();
            f.follow = true;
        }
        served?.GetComponent<Animator>()?.SetTrigger("Run");
        customerId++;
        UpdateCustomerMoneyText(0);
        if (!HasCustomer) canvas?.SetActive(false);

        var machines = _gameManager?.moneyMachines;
        bool anyLeft = false;
        if (machines != null)
            for (int i = 0; i < machines.Length; i++)
                if (machines[i] != null && machines[i]!.HasCustomer) { anyLeft = true; break; }
        WalkCustomersForward();
        if (!anyLeft) _gameManager?.StageEndNewAfterTime();
    }

    /// <summary>Re-stacks the waiting notes on the in-point.</summary>
    public IEnumerator MoveOthers()
    {
        RestackWaiting();
        yield return Wait.Seconds(0.02f);
    }

    // the body of MoveOthers without the routine, so counting allocates no iterator
    void RestackWaiting()
    {
        var inPoint = moneyInPoint ?? Transform;
        for (int i = 0; i < cubes.Count; i++)
        {
            var c = cubes[i];
            if (c == null || !c.IsLive) continue;
            c.Transform.MoveTo(inPoint.Position + new Vector3(0f, MoneyNotes.StackStep * i, 0f), 0.05f);
        }
    }

    /// <summary>Subtracts from the current customer's wish (clamped); true once it is paid. False without customers.</summary>
    public bool UpdateCustomerMoney(int anount)
    {
        if (!HasCustomer || customer[customerId] == null) return false;
        return customer[customerId].UpdateCustomerMoney(anount);
    }

    /// <summary>Counts against the current customer's remaining amount and shows it; true once nothing remains.</summary>
    public bool UpdateCustomerMoneyText(int amount)
    {
        if (!HasCustomer || customer[customerId] == null) return false;
        var c = customer[customerId];
        c.expectedMoneyForRemaining = Math.Clamp(c.expectedMoneyForRemaining - amount, 0, Customer.MaxAmount);
        if (moneyText != null) moneyText.text = MoneyText.Of(World).Plain(c.expectedMoneyForRemaining);
        return c.expectedMoneyForRemaining <= 0;
    }

    /// <summary>The queue walks up after a customer was served.</summary>
    public void WalkCustomersForward()
    {
        for (int i = customerId; i < customer.Length; i++)
        {
            var c = customer[i];
            if (c == null) continue;
            if (c.splineFollower != null) c.splineFollower.followSpeed = 4f;
            c.GetComponent<Animator>()?.SetTrigger("Run");
        }
    }

    /// <summary>The queue stands still (level content calls it when the front customer reaches the machine).</summary>
    public void CustomerStopTrigger()
    {
        for (int i = customerId; i < customer.Length; i++)
        {
            var c = customer[i];
            if (c == null) continue;
            c.GetComponent<Animator>()?.SetTrigger("Idle");
            if (c.splineFollower != null) c.splineFollower.followSpeed = 0f;
        }
    }
}

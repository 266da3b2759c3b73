using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The character's finery. Four piece lists — the plain dress, golden dresses, gold wires, jewel dresses — are
/// walked by an index each: gaining finery (<see cref="Open"/>, <see cref="OpenJewel"/>) shows the next piece,
/// losing it (<see cref="Close"/>, three calls per obstacle) hides the last one shown. Indexes are clamped into their
/// list before each use, so between calls they may sit at −1 or at the list's length. The jewel pieces share one
/// material that <see cref="ChangeColor"/> tints.
/// Lifecycle: Awake takes its own copy of the jewel material; Start dresses the character in the plain dress.
/// </summary>
public class CostumeKeeper : Behaviour
{
    public GameManager? _gameManager;
    public int normalDressId, goldWiresId, goldenDressId, jewelDressId;
    public SceneObject? leftSlipper, rightSlipper;
    public SceneObject?[] normalDresses = Array.Empty<SceneObject?>();
    public SceneObject?[] goldenDresses = Array.Empty<SceneObject?>();
    public SceneObject?[] goldWires = Array.Empty<SceneObject?>();
    public SceneObject?[] jewelDresses = Array.Empty<SceneObject?>();
    public SceneObject?[] meshes_gold = Array.Empty<SceneObject?>();
    public SceneObject?[] meshes_jewellary = Array.Empty<SceneObject?>();
    public Color redColor = Color.Hex(0xFF3B5C), blueColor = Color.Hex(0x3B8CFF), greenColor = Color.Hex(0x2ED67A);
    public Material? material;

    protected override void Awake()
    {
        // the keeper tints its own copy: a tint must not outlive the level or reach another character
        material = material?.Clone();
    }

    protected override void Start()
    {
        normalDressId = goldWiresId = goldenDressId = jewelDressId = 0;
        leftSlipper?.SetActive(true);
        rightSlipper?.SetActive(true);
        SetAll(normalDresses, true);
        SetAll(goldenDresses, false);
        SetAll(goldWires, false);
        SetAll(jewelDresses, false);
        SetAll(meshes_gold, false);
        SetAll(meshes_jewellary, false);
        if (material != null)
        {
            ShareMaterial(jewelDresses, material);
            ShareMaterial(meshes_jewellary, material);
        }
    }

    /// <summary>More finery: the plain piece goes, a golden dress and a gold wire come.</summary>
    public void Open()
    {
        if (Clamp(ref normalDressId, normalDresses)) normalDresses[normalDressId]?.SetActive(false);
        if (Clamp(ref goldenDressId, goldenDresses)) goldenDresses[goldenDressId]?.SetActive(true);
        if (Clamp(ref goldWiresId, goldWires)) goldWires[goldWiresId]?.SetActive(true);
        normalDressId++;
        goldenDressId++;
        goldWiresId++;
    }

    /// <summary>Less finery: the last golden dress, gold wire and jewel dress shown go. The plain dress stays off.</summary>
    public void Close()
    {
        Clamp(ref normalDressId, normalDresses);
        if (Clamp(ref goldenDressId, goldenDresses)) goldenDresses[goldenDressId]?.SetActive(false);
        goldenDressId--;
        if (Clamp(ref goldWiresId, goldWires)) goldWires[goldWiresId]?.SetActive(false);
        goldWiresId--;
        if (Clamp(ref jewelDressId, jewelDresses)) jewelDresses[jewelDressId]?.SetActive(false);
        jewelDressId--;
    }

    /// <summary>The next jewel dress. The colour is the material's (<see cref="ChangeColor"/>), not the argument's.</summary>
    public void OpenJewel(int jewelleryColor)
    {
        if (Clamp(ref jewelDressId, jewelDresses)) jewelDresses[jewelDressId]?.SetActive(true);
        jewelDressId++;
    }

    /// <summary>Tints the jewel material: 0 red, 1 green, 2 blue; any other id changes nothing.</summary>
    public void ChangeColor(int jewelColorId)
    {
        _gameManager ??= World.FindObjectOfType<GameManager>();
        if (material == null) return;
        switch (jewelColorId)
        {
            case 0: material.Color = redColor; break;
            case 1: material.Color = greenColor; break;
            case 2: material.Color = blueColor; break;
        }
    }

    /// <summary>Takes every golden dress, jewel dress and gold wire off.</summary>
    public void Dok()
    {
        SetAll(goldenDresses, false);
        SetAll(jewelDresses, false);
        SetAll(goldWires, false);
    }

    /// <summary>
    /// Clamps an index into its list; false for an empty list, which has no piece to touch (a clamp into
    /// [0, −1] would still leave an index past the list).
    /// </summary>
    static bool Clamp(ref int index, SceneObject?[] list)
    {
        if (list.Length == 0) return false;
        if (index < 0) index = 0;
        else if (index > list.Length - 1) index = list.Length - 1;
        return true;
    }

    static void SetAll(SceneObject?[] list, bool active)
    {
        foreach (var o in list) o?.SetActive(active);
    }

    static void ShareMaterial(SceneObject?[] list, Material shared)
    {
        foreach (var o in list)
        {
            if (o == null) continue;
            foreach (var r in o.GetComponentsInChildren<MeshRenderer>(true)) r.Material = shared;
        }
    }
}

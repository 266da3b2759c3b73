using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Emits the hand runner's objects: at a fixed rhythm a copy of the holder template appears far ahead of the hand,
/// dressed as exactly one object, and slides towards the hand. Clippers come at least every sixth spawn, surprises
/// every fifth in turn; the rest is a weighted draw of polish, rings, bracelets, lipsticks and tattoos. The object
/// that reaches <see cref="collectibleCount"/> (or the obstacle that reaches <see cref="obstacleCount"/>) is the
/// final one, and nothing spawns after it.
/// Lifecycle: Start finds the level controller, zeroes the counters and schedules <see cref="SpawnRandom"/>.
/// </summary>
public sealed class ObjectSpawner : Behaviour
{
    const float FirstSpawnDelay = 0.1f;
    const float RhythmMin = 1.0f, RhythmMax = 1.6f;
    const float SpawnHeight = 1f;
    const int DrawRange = 35;

    public bool isOjeActive = true;
    public bool isBraceletActive = true;
    public bool isRingActive = true;
    public bool isSupriseActive = true;
    public bool isObstacleActive = true;
    public SceneObject? collectibleHolderGO;
    public int obstacleCount;
    public int collectibleCount;
    public int generatedObstacleCount;
    public int generatedCollectibleCount;
    public float[] xPositionAlternatives = Steps(-5.5f, 23);
    public float[] xPositionAlternativesBracelet = Steps(-3f, 13);
    public GameManager? gameManager;
    public bool isFinalSigned;
    public int[] tattooUsage = { 1, 1, 1, 1, 1, 1 };
    public int tattooGenerateCount;
    public int obstacleNotGeneratedCount;
    public int supriseNotGeneratedCount;
    public int generatedSupriseId;

    /// <summary>The spawn interval drawn at start.</summary>
    public float rhythm;
    /// <summary>Holders made up front; used ones come back from behind the hand and are dressed again.</summary>
    public int poolSize = 8;

    readonly Stack<SceneObject> _free = new();

    static float[] Steps(float from, int count)
    {
        var a = new float[count];
        for (int i = 0; i < count; i++) a[i] = from + 0.5f * i;
        return a;
    }

    protected override void Start()
    {
        gameManager ??= World.FindObjectOfType<GameManager>();
        obstacleNotGeneratedCount = 0;
        supriseNotGeneratedCount = 0;
        generatedObstacleCount = 0;
        generatedCollectibleCount = 0;
        rhythm = World.Random.Range(RhythmMin, RhythmMax);
        if (collectibleHolderGO != null)
            for (int i = 0; i < poolSize; i++) _free.Push(MakeHolder());
        InvokeRepeating(SpawnRandom, FirstSpawnDelay, rhythm);
    }

    /// <summary>Emits one holder, or nothing before the first touch, after the level's end or after the final object.</summary>
    public void SpawnRandom()
    {
        var gm = gameManager;
        if (gm == null || gm.levelFinished || !gm._playerInput || isFinalSigned || collectibleHolderGO == null) return;
        tattooGenerateCount = 0;
        var lm = gm._levelManager;
        float z = lm?.objectSpawnPositionZ ?? 55f;
        var r = World.Random;
        float x = xPositionAlternatives.Length > 0 ? xPositionAlternatives[r.Range(0, xPositionAlternatives.Length)] : 0f;
        var holderObject = _free.Count > 0 ? _free.Pop() : MakeHolder();
        holderObject.Transform.Position = new Vector3(x, SpawnHeight, z);
        holderObject.Transform.Rotation = Quaternion.Identity;
        holderObject.SetActive(true);
        var holder = holderObject.GetComponent<CollectibleHolder>();
        var mover = holderObject.GetComponent<MoveCollectibles>();
        if (holder == null || mover == null) return;

        if (!isBraceletActive && !isOjeActive && !isRingActive && !isSupriseActive && isObstacleActive)
        {
            generatedObstacleCount++;
            GenerateObstacle(holderObject);
        }
        else if (obstacleNotGeneratedCount > 4 && isObstacleActive)
        {
            obstacleNotGeneratedCount = 0;
            supriseNotGeneratedCount++;
            generatedObstacleCount++;
            GenerateObstacle(holderObject);
        }
        else if (supriseNotGeneratedCount > 3 && isSupriseActive && holder.suprizes.Count > 0)
        {
            obstacleNotGeneratedCount++;
            supriseNotGeneratedCount = 0;
            generatedCollectibleCount++;
            int index = generatedSupriseId % holder.suprizes.Count;
            var child = holder.suprizes[index];
            MarkFinalIfCounted(child);
            mover.speed = lm?.supriseSpeed ?? 20f;
            var f = child.GetComponent<ObjectFeatureHolder>();
            if (f != null) f.supriseTypeId = index;
            child.SetActive(true);
            generatedSupriseId++;
        }
        else
        {
            if (isObstacleActive) obstacleNotGeneratedCount++;
            if (isSupriseActive) supriseNotGeneratedCount++;
            int draw = r.Range(0, DrawRange);
            if (draw <= 5) Emit(holder, mover, holder.ojes, lm?.ojeSpeed ?? 20f, Extra.Colour);
            else if (draw <= 17) Emit(holder, mover, holder.rings, lm?.ringSpeed ?? 20f, Extra.None);
            else if (draw <= 23)
            {
                float bx = xPositionAlternativesBracelet.Length > 0 ? xPositionAlternativesBracelet[r.Range(0, xPositionAlternativesBracelet.Length)] : 0f;
                holderObject.Transform.Position = new Vector3(bx, SpawnHeight, z);
                Emit(holder, mover, holder.bracelets, lm?.braceletSpeed ?? 20f, Extra.None);
            }
            else if (draw <= 26) Emit(holder, mover, holder.lipssticks, lm?.lipssticksSpeed ?? 20f, Extra.Colour);
            else Emit(holder, mover, holder.tattoos, lm?.tattooSpeed ?? 20f, Extra.Tattoo);
        }
        mover.move = true;
    }

    SceneObject MakeHolder()
    {
        var o = World.Instantiate(collectibleHolderGO!, Transform.Parent!);
        o.SetActive(false);
        var mover = o.GetComponent<MoveCollectibles>();
        if (mover != null) mover.owner = this;
        return o;
    }

    /// <summary>Takes a holder back once it has passed the hand; false when it cannot be reused yet (a gift still flies).</summary>
    public bool Recycle(MoveCollectibles mover)
    {
        var holder = mover.GetComponent<CollectibleHolder>();
        if (holder == null || holder.IsFlying()) return false;
        holder.ResetItems();
        mover.SceneObject.SetActive(false);
        _free.Push(mover.SceneObject);
        return true;
    }

    enum Extra { None, Colour, Tattoo }

    void Emit(CollectibleHolder holder, MoveCollectibles mover, List<SceneObject> children, float speed, Extra extra)
    {
        if (children.Count == 0) return;
        var r = World.Random;
        var child = children[r.Range(0, children.Count)];
        generatedCollectibleCount++;
        MarkFinalIfCounted(child);
        mover.speed = speed;
        if (extra == Extra.Colour)
        {
            var mc = child.GetComponent<MaterialChanger>();
            if (mc != null) mc.materialId = r.Range(1, 7);
        }
        else if (extra == Extra.Tattoo)
        {
            var f = child.GetComponent<ObjectFeatureHolder>();
            int design = ChooseTattooDesign();
            if (f != null) f.tattooTypeId = design;
        }
        child.SetActive(true);
    }

    void MarkFinalIfCounted(SceneObject child)
    {
        if (generatedCollectibleCount != collectibleCount) return;
        var f = child.GetComponent<IsFinal>();
        if (f != null) f.isFinal = true;
        isFinalSigned = true;
    }

    /// <summary>
    /// The first tattoo of a level is design 0; after that a design is drawn, then up to three more draws mark
    /// designs as shown, and the last draw is used.
    /// </summary>
    public int ChooseTattooDesign()
    {
        if (tattooUsage[0] == 1)
        {
            tattooUsage[0] = 0;
            return 0;
        }
        var r = World.Random;
        int design = r.Range(0, 6);
        while (tattooGenerateCount < 3)
        {
            tattooGenerateCount++;
            design = r.Range(0, 6);
            if (tattooUsage[design] == 1) tattooUsage[design] = 0;
        }
        return design;
    }

    /// <summary>Dresses a holder as a clipper (always the obstacle list's second entry).</summary>
    public void GenerateObstacle(SceneObject holderObject)
    {
        var holder = holderObject.GetComponent<CollectibleHolder>();
        var mover = holderObject.GetComponent<MoveCollectibles>();
        if (holder == null || holder.obstacles.Count < 2) return;
        var child = holder.obstacles[1];
        if (generatedObstacleCount == obstacleCount)
        {
            var f = child.GetComponent<IsFinal>();
            if (f != null) f.isFinal = true;
            isFinalSigned = true;
        }
        if (mover != null) mover.speed = gameManager?._levelManager?.obstacleSpeed ?? 20f;
        child.SetActive(true);
    }
}

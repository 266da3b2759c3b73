using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A spawn point with a pool of notes that shows one note at a time: the next one 5 s after a runner took the
/// last, until the pool is used up.
/// </summary>
public sealed class MoneyGeneratePoint : Behaviour
{
    public const float ShowDelay = 5f;

    public GameManager? _gameManager;
    public MoneyGenerationType moneyGenerationType = MoneyGenerationType.Random;
    [LayoutRange(0, 200)] public int moneyGenerateCount = 3;
    public SceneObject?[] generatedMoneyList = Array.Empty<SceneObject?>();
    public int moneyGeneratedIndex;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        generatedMoneyList = new SceneObject?[Math.Max(0, moneyGenerateCount)];
        var w = World;
        for (int i = 0; i < generatedMoneyList.Length; i++)
        {
            int kind = moneyGenerationType == MoneyGenerationType.Random ? w.Random.Range(0, 3) : (int)moneyGenerationType;
            int value = kind == 0 ? 20 : kind == 1 ? 50 : 100;
            // made switched off: a note wakes when it is shown, not with the whole pool in the level's first frame
            var template = w.Resources.Template(MoneyNotes.TemplateFor(value));
            if (template == null) continue;
            var note = w.InstantiateInactive(template, Transform);
            int id = _gameManager != null ? _gameManager.moneyId++ : i;
            note.Name = MoneyText.Of(World).Plain(id);
            note.Transform.Position = Transform.Position;
            generatedMoneyList[i] = note;
        }
        ActivateMoneyQuick();
    }

    /// <summary>Shows the next note of the pool now; nothing once the pool is used up.</summary>
    public void ActivateMoneyQuick()
    {
        if (moneyGeneratedIndex >= generatedMoneyList.Length) return;
        var note = generatedMoneyList[moneyGeneratedIndex];
        moneyGeneratedIndex++;
        if (note == null || !note.IsLive) return;
        var flag = note.GetComponent<IsActive>();
        if (flag != null) flag.isActive = true;
        note.SetActive(true);
        _gameManager?.monies.Add(note);
    }

    /// <summary>Shows the next note 5 s from now (a runner took one of this point's notes).</summary>
    public void ActivateMoney() => StartRoutine(ActivateMoneyInvoke());

    public IEnumerator ActivateMoneyInvoke()
    {
        yield return Wait.Seconds(ShowDelay);
        ActivateMoneyQuick();
    }
}

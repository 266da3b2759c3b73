/*
 * Settles a gate's label once, in Start: an open type is resolved to a concrete one, a number is
 * drawn to suit it, and sign and number go to the text. With isNumberRandom off, the preset type
 * and number are used as they stand.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The label of a gate: a sign and a number, drawn at random where the gate asks for it.</summary>
public sealed class Multiplier : Behaviour
{
    public bool movingLeftRightActive;
    public Animator? animator;
    public TxnType transactionType;
    public bool isNumberRandom;
    public int number;
    public TextMesh? text;
    public bool isGood;

    protected override void Start()
    {
        if (movingLeftRightActive && animator != null) animator.Enabled = true;
        var r = World.Random;
        string? sign;
        if (isNumberRandom)
        {
            // The type is settled before the number, whose range depends on it: a good gate
            // becomes Plus or Multiply, a bad one Minus or Divide.
            if (transactionType == TxnType.Random)
            {
                int pick = r.Range(0, 2);
                transactionType = isGood ? (pick == 0 ? TxnType.Plus : TxnType.Multiply) : (pick == 0 ? TxnType.Minus : TxnType.Divide);
            }
            number = transactionType switch
            {
                TxnType.Plus or TxnType.Minus => r.Range(4, 20),
                TxnType.Multiply => r.Range(2, 6),
                _ => r.Range(2, 5),
            };
        }
        sign = SignOf(transactionType);
        // A type still at Random has no sign, so the text keeps what it showed.
        if (sign != null && text != null) text.text = sign + MoneyText.Of(World).Plain(number);
    }

    public static string? SignOf(TxnType type) => type switch
    {
        TxnType.Plus => "+",
        TxnType.Minus => "-",
        TxnType.Multiply => "x",
        TxnType.Divide => "÷",
        _ => null,
    };
}

namespace Orbo.Game;

/// <summary>
/// Coin and gem balances: a credit stops at the largest count instead of wrapping round to a negative balance, and
/// a balance never goes below 0.
/// </summary>
public static class Balance
{
    public static int Add(int balance, long amount) => (int)Math.Clamp(balance + amount, 0L, int.MaxValue);
}

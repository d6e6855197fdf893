namespace Coinpaw;

/// <summary>
/// A running account of the coin balance's moves by kind, kept beside the balance (which lives in the save): every
/// payment and every gain the game makes through <see cref="GameManager.AddCoins(double, CoinFlow)"/> and
/// <see cref="GameManager.PayCoins"/> is written here as well. The balance then equals where it stood when the
/// account was opened plus <see cref="Net"/>; a long run checks that nothing moved the coins behind the account's
/// back and that no move was lost. It only counts: it never changes the balance.
/// </summary>
public static class CoinLedger
{
    private static readonly double[] Totals = new double[4];
    private static readonly int[] Counts = new int[4];

    /// <summary>The sum of the moves of one kind (payments are negative).</summary>
    public static double Total(CoinFlow flow) => Totals[(int)flow];

    /// <summary>How many moves of one kind were written.</summary>
    public static int Count(CoinFlow flow) => Counts[(int)flow];

    public static double Earned => Totals[(int)CoinFlow.Earning];

    /// <summary>What was paid for creatures, upgrades, skins and rooms (a positive number).</summary>
    public static double Spent => -Totals[(int)CoinFlow.Purchase];

    public static double Rewarded => Totals[(int)CoinFlow.Reward];

    public static double Sold => Totals[(int)CoinFlow.Sale];

    /// <summary>Everything written since the account was opened: earnings, rewards and sales less purchases.</summary>
    public static double Net
    {
        get
        {
            double sum = 0d;
            foreach (double t in Totals) sum += t;
            return sum;
        }
    }

    /// <summary>
    /// The balance as the account has it: the opening balance with every move applied in turn, as the balance itself
    /// was moved, so that it is the same number to the last digit when no move went unwritten.
    /// </summary>
    public static double Balance { get; private set; }

    /// <summary>Writes a move of <paramref name="amount"/> coins (negative for a payment).</summary>
    public static void Record(CoinFlow flow, double amount)
    {
        int i = (int)flow;
        if ((uint)i >= (uint)Totals.Length) return;
        Totals[i] += amount;
        Counts[i]++;
        Balance += amount;
    }

    /// <summary>Opens a fresh account on <paramref name="balance"/>.</summary>
    public static void Open(double balance)
    {
        Clear();
        Balance = balance;
    }

    /// <summary>Opens a fresh account on nothing.</summary>
    public static void Clear()
    {
        Array.Clear(Totals);
        Array.Clear(Counts);
        Balance = 0d;
    }
}

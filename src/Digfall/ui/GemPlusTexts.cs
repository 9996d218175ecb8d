using Digfall.Core;
using Digfall.Platform;

namespace Digfall.UI;

/// <summary>
/// The signed change texts of the gold counter and its flying gem labels ("+N" for a batch of gems), made once
/// per amount and batch size: a crowd digs gems many times a second, and a level pays only a few different
/// amounts per gem, so only the first gem of an amount makes a text.
/// </summary>
public sealed class GemPlusTexts
{
    public const int KeptAmounts = 4;

    private readonly int _maxBatch;
    private readonly BigNumber[] _amounts = new BigNumber[KeptAmounts];
    private readonly string?[][] _texts = new string?[KeptAmounts][];
    private int _next;

    public GemPlusTexts(int maxBatch)
    {
        _maxBatch = Math.Max(1, maxBatch);
        for (var i = 0; i < KeptAmounts; i++) _texts[i] = new string?[_maxBatch + 1];
    }

    /// <summary><paramref name="amount"/> × <paramref name="count"/> in the counters' short form, with "+" when it is a gain.</summary>
    public string Get(BigNumber amount, int count)
    {
        count = Math.Clamp(count, 1, _maxBatch);
        var slot = SlotOf(amount);
        return _texts[slot][count] ??= Signed(count == 1 ? amount : amount * count);
    }

    private static string Signed(BigNumber total) => (total.Sign > 0 ? "+" : "") + NumberFormatter.FormatNumber(total);

    private int SlotOf(BigNumber amount)
    {
        for (var i = 0; i < KeptAmounts; i++)
            if (_texts[i][0] != null && _amounts[i] == amount) return i;
        var slot = _next;
        _next = (_next + 1) % KeptAmounts;
        _amounts[slot] = amount;
        Array.Clear(_texts[slot]);
        // Index 0 marks the slot as taken; no label shows a batch of none.
        _texts[slot][0] = "";
        return slot;
    }
}

using System.Collections;
using Engine.Normal;
using Platform;
using Platform.UI;

namespace Engine.Money;

/// <summary>Counts a label up from the shown balance to a new one in small ticks.</summary>
public class MoneyCounter
{
    private const string k_Format = "0.0";

    private readonly TextLabel _text;
    private int _totalCoins;
    private readonly float _timeFinished;
    private readonly float _deltaTimeUpdate;
    private int nextTarget;
    private int step;

    public MoneyCounter(TextLabel text, int totalCoins, float timeFinished, float deltaTimeUpdate)
    {
        _text = text ?? throw new ArgumentNullException(nameof(text));
        _totalCoins = totalCoins;
        _timeFinished = timeFinished;
        _deltaTimeUpdate = deltaTimeUpdate;
    }

    public bool isCounting { get; private set; }

    /// <summary>The value on display.</summary>
    public int DisplayedCoins => _totalCoins;

    /// <summary>
    /// Counts up to <paramref name="totalCoins"/> for a non-negative <paramref name="amount"/>,
    /// jumps to it for a negative one. Without a positive duration and tick time it jumps as well
    /// (zero-length ticks would chain inside one frame).
    /// </summary>
    public virtual bool UpdateCount(int totalCoins, int amount)
    {
        if (amount < 0 || _timeFinished <= 0f || _deltaTimeUpdate <= 0f)
        {
            _text.StopAllRoutines();
            _totalCoins = totalCoins;
            Show(_totalCoins);
            isCounting = false;
            return true;
        }

        nextTarget = totalCoins;
        isCounting = true;
        step = (int)(_deltaTimeUpdate * (float)((long)totalCoins - _totalCoins) / _timeFinished) + 1;
        _text.StartRoutine(UpdateEvery());
        return true;
    }

    /// <summary>One tick; it starts the next one while the target is not reached.</summary>
    protected virtual IEnumerator UpdateEvery()
    {
        yield return new WaitForSeconds(_deltaTimeUpdate);
        _totalCoins = (int)System.Math.Min((long)_totalCoins + step, int.MaxValue);
        if (isCounting && _totalCoins < nextTarget)
        {
            _text.StartRoutine(UpdateEvery());
            Show(_totalCoins);
        }
        else
        {
            _totalCoins = nextTarget;
            isCounting = false;
            Show(nextTarget);
        }
    }

    private void Show(int value) => _text.Text = Normalization.NormalizeScore(value, k_Format);
}

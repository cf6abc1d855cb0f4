using System.Globalization;

namespace CakeLines.Autoplay;

/// <summary>One level the bot finished: its number for the player, its id, stars, reward, coins afterwards and the frames from its build to its results.</summary>
public sealed record AutoplayResult(int Number, string Id, int Stars, int Reward, int Coins, int Frames)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "level {0,3}  {1,-24} stars {2}  reward {3,4}  coins {4,6}  frames {5,5}", Number, Id, Stars, Reward, Coins, Frames);
}

namespace Main.Level.Generator;

/// <summary>The coin reward of a generated level: bigger boards pay more.</summary>
public static class LevelPrice
{
    public static int ForTiles(int tiles) => (int)Math.Round((200 + 8 * tiles) / 10.0, MidpointRounding.AwayFromZero) * 10;
}

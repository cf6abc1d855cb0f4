namespace Architecture.Tests;

/// <summary>
/// The floors of src/Game, lowest first. A folder may use folders on its own floor or below, never
/// above, and every folder that holds sources has its own line; docs/architecture.md shows the same
/// table.
/// </summary>
public static class Floors
{
    public static readonly IReadOnlyDictionary<string, int> Table = new Dictionary<string, int>(StringComparer.Ordinal)
    {
        // 0: plain board rules and the outcome of a level
        ["rules"] = 0,
        // 1: content, level data and progress, the status machine, solver, generator, hint planning
        ["gameplay/flavours"] = 1,
        ["gameplay/characters"] = 1,
        ["level/data"] = 1,
        ["level/progress"] = 1,
        ["level/solver"] = 1,
        ["level/solver/sat"] = 1,
        ["level/generator"] = 1,
        ["hints/plan"] = 1,
        ["status"] = 1,
        ["status/statues"] = 1,
        ["sounds"] = 1,
        // 2: the components of play, the level and the event hub
        ["gameplay"] = 2,
        ["gameplay/board"] = 2,
        ["gameplay/bonus"] = 2,
        ["gameplay/cake"] = 2,
        ["gameplay/events"] = 2,
        ["gameplay/flows"] = 2,
        ["gameplay/fsm"] = 2,
        ["gameplay/player"] = 2,
        ["gameplay/undo"] = 2,
        ["level"] = 2,
        ["level/board"] = 2,
        ["level/cake"] = 2,
        ["level/cutscene"] = 2,
        ["level/loading"] = 2,
        ["level/outcome"] = 2,
        ["level/tutorial"] = 2,
        ["hints"] = 2,
        ["systems"] = 2,
        // 3: the user interface and the store's screens
        ["store"] = 3,
        ["ui"] = 3,
        ["ui/controls"] = 3,
        ["ui/hints"] = 3,
        ["ui/look"] = 3,
        ["ui/market"] = 3,
        ["ui/panels"] = 3,
        ["ui/settings"] = 3,
        // 4: scenes and their bootstrap
        ["scene"] = 4,
        ["level/scene"] = 4,
        ["bootstrap"] = 4,
    };
}

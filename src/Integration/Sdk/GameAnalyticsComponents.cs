using Platform;

namespace apps.Sdk;

/// <summary>The game-analytics SDK's scene hooks; the stand-in needs none, but the start-up attaches them like the real ones.</summary>
public sealed class GameAnalyticsEventHelper : Component;

/// <summary>The game-analytics SDK's main scene component.</summary>
public sealed class GameAnalyticsComponent : Component;

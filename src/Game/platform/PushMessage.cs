namespace ChosungTiles.Game.platform;

/// <summary>A push message as the game sees it: who sent it and its text.</summary>
public sealed record PushMessage(string From, string Body);

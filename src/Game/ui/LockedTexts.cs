namespace ChosungTiles.Game.ui;

/// <summary>What a press on something still locked says.</summary>
public static class LockedTexts
{
    public const string Stage = "앞 단계를 모두 클리어하면 열립니다.";
    public const string Level = "앞 레벨을 먼저 클리어해 주세요.";
}

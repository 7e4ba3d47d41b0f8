namespace ChosungTiles.Game.ui;

/// <summary>What the player is told when questions they asked for are not on the device (not downloaded, cache damaged).</summary>
public static class ContentTexts
{
    public const string ModeMissing =
        "이 모드의 문제 데이터를 받지 못했습니다.\n네트워크 연결을 확인한 뒤\n게임을 다시 시작해 주세요.";

    public const string LevelMissing =
        "이 레벨의 문제 데이터를 받지 못했습니다.\n네트워크 연결을 확인한 뒤\n게임을 다시 시작해 주세요.";
}

namespace ChosungTiles.Game.data;

/// <summary>Longer per-edition texts of the edition table.</summary>
public static class EditionTexts
{
    /// <summary>The quiz screen's help text where the currency is gold.</summary>
    public const string GuideGold = "상단의 초성을 보고 맞는 정답을\n빈칸에 적으세요.\n\n도움말은 총 3개이며, 지정된 시간에\n따라 자동으로 오픈됩니다.\n골드바를 이용 즉시 열기도 가능합니다.\n\n추가힌트는 첫글자를 알려주며\n도움말과 추가힌트까지 전부 확인 후에는\n정답확인 버튼이 오픈됩니다.\n\n골드바를 이용 즉시 정답을\n확인 하실 수도 있습니다.\n";

    /// <summary>The quiz screen's help text where the currency is keys.</summary>
    public const string GuideKeys = "상단의 초성을 보고 맞는 정답을\n빈칸에 적으세요.\n\n도움말은 총 3개이며, 지정된 시간에\n따라 자동으로 오픈됩니다.\n열쇠를 이용 즉시 열기도 가능합니다.\n\n추가힌트는 첫글자를 알려주며\n도움말과 추가힌트까지 전부 확인 후에는\n정답확인 버튼이 오픈됩니다.\n\n열쇠를 이용 즉시 정답을\n확인 하실 수도 있습니다.\n";
}

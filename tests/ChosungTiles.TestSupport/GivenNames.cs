using System.Diagnostics.CodeAnalysis;

// The fixture's tables are named as the game's table files (the rules live in .editorconfig).

[assembly: SuppressMessage("Style", "IDE1006", Justification = "table name", Scope = "member", Target = "~P:ChosungTiles.TestSupport.Support.FixtureTables.categorykpopMain")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "table name", Scope = "member", Target = "~P:ChosungTiles.TestSupport.Support.FixtureTables.categorykpopQuestionData")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "table name", Scope = "member", Target = "~P:ChosungTiles.TestSupport.Support.FixtureTables.categoryMain")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "table name", Scope = "member", Target = "~P:ChosungTiles.TestSupport.Support.FixtureTables.categoryQuestionData")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "table name", Scope = "member", Target = "~P:ChosungTiles.TestSupport.Support.FixtureTables.levelMain")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "table name", Scope = "member", Target = "~P:ChosungTiles.TestSupport.Support.FixtureTables.questionData")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "table name", Scope = "member", Target = "~P:ChosungTiles.TestSupport.Support.FixtureTables.s1_levelMain")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "table name", Scope = "member", Target = "~P:ChosungTiles.TestSupport.Support.FixtureTables.s1_questionData")]
[assembly: SuppressMessage("Style", "IDE1006", Justification = "table name", Scope = "member", Target = "~P:ChosungTiles.TestSupport.Support.FixtureTables.todayData")]

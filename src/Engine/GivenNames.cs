using System.Diagnostics.CodeAnalysis;

// The widget's given member names that break .NET naming (the rules live in .editorconfig).

[assembly: SuppressMessage("Style", "IDE1006", Justification = "given widget member", Scope = "member", Target = "~P:ChosungTiles.Engine.InputField.text")]

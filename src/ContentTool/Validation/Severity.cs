namespace ChosungTiles.ContentTool.Validation;

/// <summary>An error stops generate and pack and fails validate; a warning is printed and lets them go on.</summary>
internal enum Severity { Error, Warning }

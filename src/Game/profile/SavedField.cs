using System.Text.Json.Nodes;
using ChosungTiles.Game.data;

namespace ChosungTiles.Game.profile;

/// <summary>How a saved field is written: a whole number, the balance (a whole number held within its bounds), or a category object.</summary>
public enum SavedFieldKind
{
    Number,
    Balance,
    CategoryObject,
}

/// <summary>
/// One field of the stored progress, described once: its name, its preference key (null when it is kept only in
/// the cloud text), its 1-based position in the cloud save text, its kind, and which editions carry it. With
/// season 1 the two clear counters swap preference keys, so "ClearLevel" is the level-mode count in every edition.
/// </summary>
public sealed record SavedField(string Name, string? PrefKey, int CloudPosition, SavedFieldKind Kind, Func<EditionConstants, bool> CarriedBy)
{
    /// <summary>The preference key with season 1, when it differs from <see cref="PrefKey"/>.</summary>
    public string? Season1PrefKey { get; init; }

    public Func<StoredProgress, int> GetNumber { get; init; } = _ => 0;
    public Action<StoredProgress, int> SetNumber { get; init; } = (_, _) => { };
    public Func<StoredProgress, JsonObject> GetObject { get; init; } = _ => new JsonObject();
    public Action<StoredProgress, JsonObject> SetObject { get; init; } = (_, _) => { };

    public bool IsNumber => Kind != SavedFieldKind.CategoryObject;

    /// <summary>Kept only in the cloud text (the reserved value): not the player's progress, never in the preference store.</summary>
    public bool IsCloudOnly => PrefKey == null;

    /// <summary>Position 0: kept in the preference store only, so the cloud text of every edition keeps its fields.</summary>
    public bool InCloudText => CloudPosition > 0;

    /// <summary>The field's preference key in the edition, or null when the preference store does not keep it.</summary>
    public string? PrefKeyIn(EditionConstants edition) => edition.HasSeason1 && Season1PrefKey != null ? Season1PrefKey : PrefKey;
}

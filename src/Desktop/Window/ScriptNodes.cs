using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Unicode;
using ChosungTiles.Engine;
using ChosungTiles.Engine.Testing;

namespace ChosungTiles.Desktop.Window;

/// <summary>Node paths of scripts, the text a node shows, and the dump of the live tree.</summary>
public static class ScriptNodes
{
    /// <summary>
    /// A bare name: the topmost active node with it (WorldDriver.FindActive). A slash path ("title/Panel/BTN_Start"):
    /// resolved from the scene roots, or, when its first name is no scene, from the topmost active node with that
    /// name ("levelSub_1/levelPlay_Btn"); only a node that is active with all its parents counts.
    /// </summary>
    public static Node? Resolve(World world, string path)
    {
        if (!path.Contains('/')) return world.FindActive(path);
        path = path.Trim('/');
        int slash = path.IndexOf('/');
        var node = world.Root.Children.Any(c => c.Name == path[..slash] && !c.IsDestroyed)
            ? world.Root.Find(path)
            : world.FindActive(path[..slash])?.Find(path[(slash + 1)..]);
        return node is { IsDestroyed: false, ActiveInHierarchy: true } ? node : null;
    }

    /// <summary>A label's text, a field's text, or the first active label inside the node; null when none.</summary>
    public static string? TextOf(Node node) => node switch
    {
        Text t => t.Value,
        InputField f => f.text,
        _ => node.DescendantsAndSelf().OfType<Text>().FirstOrDefault(t => t.ActiveInHierarchy)?.Value,
    };

    public static IReadOnlyList<DumpedNode> Dump(World world)
    {
        var nodes = new List<DumpedNode>();
        foreach (var scene in world.Root.ChildrenInDrawOrder()) Walk(scene, scene.Name, nodes, world.Navigator.Current, world.TextMeasurer);
        return nodes;
    }

    // Hangul stays readable in the file instead of \uXXXX escapes.
    private static readonly ScriptJson Json = new(new JsonSerializerOptions
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Encoder = JavaScriptEncoder.Create(UnicodeRanges.All),
    });

    public static string DumpJson(World world) => JsonSerializer.Serialize(Dump(world), Json.IReadOnlyListDumpedNode);

    private static void Walk(Node node, string path, List<DumpedNode> into, Node? focused, ITextMeasurer measurer)
    {
        if (node.IsDestroyed) return;
        var r = node.WorldRect;
        var text = node is Text t ? t.Value : node is InputField f ? f.text : null;
        into.Add(new DumpedNode(path, node.GetType().Name, node.ActiveInHierarchy, new DumpedPoint(r.CenterX, r.CenterY), new DumpedPoint(r.Width, r.Height), text)
        {
            Focused = ReferenceEquals(node, focused),
            Overflows = node is Text { Value.Length: > 0 } label && node.ActiveInHierarchy && !label.Layout(measurer).Fits,
        });
        foreach (var c in node.ChildrenInDrawOrder()) Walk(c, path + "/" + c.Name, into, focused, measurer);
    }
}

/// <summary>One node of a dump: canvas position of its centre (origin at the canvas centre, y up) and its drawn size.</summary>
public sealed record DumpedNode(string Path, string Type, bool Active, DumpedPoint Position, DumpedPoint Size, string? Text)
{
    /// <summary>The node has the keyboard focus.</summary>
    public bool Focused { get; init; }
    /// <summary>A shown text that does not fit its box even at its smallest size (it is cut or runs over).</summary>
    public bool Overflows { get; init; }
}

public sealed record DumpedPoint(float X, float Y);

[JsonSerializable(typeof(IReadOnlyList<DumpedNode>))]
internal sealed partial class ScriptJson : JsonSerializerContext;

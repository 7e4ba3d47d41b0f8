using ChosungTiles.Engine;

namespace ChosungTiles.Game.shell.effects;

/// <summary>
/// The notice ticker: shows the info record's notice on its text and scrolls it from right to left, starting 800
/// units right of where the layout put it and starting over once it has passed its own width left of that place.
/// Without a notice the text hides itself for the run. Positions are the left edge of the text's rectangle. With
/// calmer motion the notice stands still where the layout put it and starts over when motion comes back.
/// </summary>
public sealed class MovingText : Behaviour
{
    /// <summary>Layout units in one world unit, which sets the visible speed: 0.8 world units are 80 units a second.</summary>
    public const float LayoutUnitsPerWorldUnit = 100f;
    /// <summary>How far right of its laid-out place each pass starts: 800 units unless the layout sets another.</summary>
    public float StartShift = 800f;

    public Vec2 srcPos;
    /// <summary>Leftward speed in world units per second.</summary>
    public float speed = 0.8f;
    public bool bTextinitPos;
    public float offsetInitX;
    public Text thisRectTrans = null!;
    /// <summary>The info record's notice, handed in by the layout that places the ticker.</summary>
    public required string? Notice { get; init; }

    protected override void Start()
    {
        thisRectTrans = (Text)Node;
        var notice = Notice;
        if (string.IsNullOrEmpty(notice))
        {
            Node.SetActive(false);
            return;
        }
        float left = LeftX;
        thisRectTrans.Value = notice;
        thisRectTrans.ShrinkToFit = false;
        float width = World.TextMeasurer.Measure(notice, thisRectTrans.FontSize, thisRectTrans.Bold);
        thisRectTrans.Size = new Vec2(width, thisRectTrans.Size.Y);
        LeftX = left;
        offsetInitX = -LeftX;
    }

    protected override void Update()
    {
        float width = thisRectTrans.Size.X;
        if (width <= 0) return;
        if (World.ReducedMotion)
        {
            // Calmer motion: the notice stands still at its place, its start first, cut at the line's end.
            LeftX = -offsetInitX;
            bTextinitPos = false;
            return;
        }
        if (!bTextinitPos)
        {
            LeftX = StartShift - offsetInitX;
            srcPos = new Vec2(LeftX, Node.LocalPosition.Y);
            bTextinitPos = true;
            return;
        }
        LeftX -= speed * LayoutUnitsPerWorldUnit * World.DeltaTime;
        if (LeftX + offsetInitX < -width) LeftX = srcPos.X;
    }

    /// <summary>The local x of the rectangle's left edge.</summary>
    public float LeftX
    {
        get => Node.LocalPosition.X - Node.Size.X / 2;
        private set => Node.LocalPosition = new Vec2(value + Node.Size.X / 2, Node.LocalPosition.Y);
    }
}

using ChosungTiles.Engine;

namespace ChosungTiles.Game.ads;

/// <summary>
/// While a rewarded video is on screen, and until its outcome has reached the screen that asked, the video is the
/// top modal: this invisible cover over every screen takes the presses and the back key, so a dialog that started
/// the video gets no input until its callback has run, whatever network draws the video (a network that draws its
/// video in the world puts it above the cover, where it takes the input itself).
/// </summary>
internal sealed class VideoCover
{
    public const string NodeName = "AdVideoCover";
    /// <summary>Above every screen and the shell, under a video drawn in the world.</summary>
    public const int SortOrder = 9_000;

    private readonly Node cover;

    public VideoCover(World world)
    {
        cover = world.Root.Add(new Node(NodeName)
        {
            Size = world.CanvasSize, BlockPointer = true, Modal = true, SortOrder = SortOrder,
            BackAction = () => { }, // the video decides what the back key does; the screens under it never see it
        });
        cover.SetActive(false);
    }

    public bool Shown => cover.ActiveSelf;

    public void Show(bool shown) => cover.SetActive(shown);
}

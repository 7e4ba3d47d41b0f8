namespace ChosungTiles.Desktop.Bench;

/// <summary>
/// The idle baseline: a bare Raylib program that opens the game's window, loads the game's two fonts and draws one
/// line of text every frame at 30 frames per second until it is closed or ended by a signal. It says "ready"
/// after its first frame.
/// </summary>
internal static class BareLoop
{
    public static int Run(string regularFile, string boldFile)
    {
        bool quit = false;
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; quit = true; });
        using var bare = BareRaylib.Open(regularFile, boldFile);
        long frames = 0;
        while (!quit && !Raylib_cs.Raylib.WindowShouldClose())
        {
            bare.DrawFrame(bothWeights: false);
            if (++frames == 1) Console.WriteLine("ready");
        }
        return 0;
    }
}

/*
 * Checks the window layer's pure calculations without opening a window: fitting the canvas into a
 * window, turning window pixels into canvas units, mapping keys, and cutting one face out of a
 * font collection. The tests share nothing but the constant 720 by 1280 canvas size.
 */
using System.Buffers.Binary;
using System.Numerics;
using ChosungTiles.Desktop.Fonts;
using ChosungTiles.Desktop.Window;
using ChosungTiles.Engine;
using Raylib_cs;

namespace ChosungTiles.Desktop.Tests.Window;

public class WindowMathTests
{
    private static readonly Vec2 Canvas = new(720, 1280);

    /// <summary>
    /// The smaller ratio sets the scale and the spare room is halved. For 1000 by 960, 960/1280 =
    /// 0.75 beats 1000/720 = 1.39; the canvas is then 540 wide and (1000 - 540) / 2 = 230 is left
    /// on either side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.75, 0, 0)]      // the opening size: exact fit
    [InlineData(1000, 960, 0.75, 230, 0)]   // wide window: bars left and right
    [InlineData(540, 1200, 0.75, 0, 120)]   // tall window: bars above and below
    public void The_canvas_keeps_its_aspect_centred_in_the_window(float w, float h, float scale, float ox, float oy)
    {
        var box = Letterbox.Fit(w, h, Canvas);
        Assert.Equal(scale, box.Scale, 3);
        Assert.Equal(ox, box.OffsetX, 3);
        Assert.Equal(oy, box.OffsetY, 3);
    }

    [Fact]
    public void Window_pixels_map_to_canvas_units_with_the_origin_at_the_centre_and_y_up()
    {
        var box = Letterbox.Fit(1000, 960, Canvas);
        Assert.Equal(new Vec2(0, 0), box.ToCanvas(new Vector2(500, 480)));
        // With a bar of 230, pixel (230, 0) is the canvas's top left corner: half of 720 to the
        // left, half of 1280 up.
        Assert.Equal(new Vec2(-360, 640), box.ToCanvas(new Vector2(230, 0)));
        Assert.Equal(new Vec2(360, -640), box.ToCanvas(new Vector2(770, 960)));
    }

    /// <summary>
    /// Row and keypad keys meet in one engine key, and a key without a counterpart, here F5, gives
    /// None.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.A, Key.A)]
    [InlineData(KeyboardKey.Z, Key.Z)]
    [InlineData(KeyboardKey.Seven, Key.D7)]
    [InlineData(KeyboardKey.Kp3, Key.D3)]
    [InlineData(KeyboardKey.Enter, Key.Enter)]
    [InlineData(KeyboardKey.KpEnter, Key.Enter)]
    [InlineData(KeyboardKey.Backspace, Key.Backspace)]
    [InlineData(KeyboardKey.Escape, Key.Escape)]
    [InlineData(KeyboardKey.RightAlt, Key.RightAlt)]
    [InlineData(KeyboardKey.LeftShift, Key.LeftShift)]
    [InlineData(KeyboardKey.F11, Key.F11)]
    [InlineData(KeyboardKey.F5, Key.None)]
    public void Raylib_keys_map_onto_engine_keys(KeyboardKey raylib, Key engine) => Assert.Equal(engine, KeyMap.ToEngine(raylib));

    [Fact]
    public void A_font_collection_becomes_its_first_face_with_table_offsets_kept()
    {
        // "ttcf" header with one face at offset 16; the face's directory holds one table record pointing at byte 60.
        var ttc = new byte[64];
        BinaryPrimitives.WriteUInt32BigEndian(ttc, 0x74746366);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(12), 16);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(16), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(ttc.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(28), 0x676C7966); // "glyf"
        // The table record starts at 28, after the 12-byte face header at 16; its offset field
        // lies 8 bytes in, at 36. In the extracted face the same field is at 12 + 8 = 20.
        BinaryPrimitives.WriteUInt32BigEndian(ttc.AsSpan(36), 60);
        var face = TrueTypeCollection.FirstFace(ttc);
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(face));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4)));
        Assert.Equal(0x676C7966u, BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(12)));
        Assert.Equal(60u, BinaryPrimitives.ReadUInt32BigEndian(face.AsSpan(20)));

        var plain = new byte[] { 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 };
        // Data without the collection header comes back as the same array, not a copy.
        Assert.Same(plain, TrueTypeCollection.FirstFace(plain));
    }
}

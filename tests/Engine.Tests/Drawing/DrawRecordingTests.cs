/*
 * Covers recording drawing commands in pieces and replaying the pieces that fall in a view into
 * another DrawList. Commands are drawn on Recorder between BeginPiece and EndPiece; Replay then
 * appends the matching pieces to the target and returns how many it copied. TwoPieces builds the
 * sample for the replay theory, and the other tests set up their own. The last test checks ViewOf,
 * which derives a view rectangle from a list's camera and screen size.
 */
using System.Numerics;
using CitySquad.Engine;

namespace Engine.Tests.Drawing;

public class DrawRecordingTests
{
    private static DrawRecording TwoPieces()
    {
        var rec = new DrawRecording();
        var r = rec.Recorder;
        rec.BeginPiece();
        r.Rect(DrawOrder.World("Background", 7), new Vector2(0, 0), new Vector2(2, 1), ShapeStyle.Outlined(Color.red, Color.black, 0.1f), 0.2f);
        r.Polygon(DrawOrder.World("Background", 8), new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0, 2) }, ShapeStyle.Solid(Color.blue));
        rec.EndPiece();
        // A piece without commands is not kept: three begin and end pairs give a PieceCount of 2.
        rec.BeginPiece();
        rec.EndPiece();
        rec.BeginPiece();
        r.Circle(DrawOrder.World("Wall", 1), new Vector2(50, 0), 1, ShapeStyle.Solid(Color.green));
        rec.EndPiece();
        return rec;
    }

    [Theory]
    [InlineData(0f, "Rect,Polygon")]
    [InlineData(50f, "Circle")]
    [InlineData(25f, "")]
    public void Replays_the_pieces_in_view_as_they_were_drawn(float viewX, string shown)
    {
        var rec = TwoPieces();
        Assert.Equal(2, rec.PieceCount);
        var list = new DrawList();
        list.Clear();
        // Takes sequence 0 in the target, so the replayed commands must be numbered on from 1
        // instead of keeping the numbers of the recording.
        list.Circle(DrawOrder.World("UI"), Vector2.Zero, 1, ShapeStyle.Solid(Color.white));
        // The view is 10 by 10 around viewX: 0 covers the first piece, 50 covers the circle, and
        // 25 spans x 20 to 30, which neither piece reaches.
        var copied = rec.Replay(list, Rect.FromMinMax(new Vector2(viewX - 5, -5), new Vector2(viewX + 5, 5)));
        var items = list.Items.ToArray().Skip(1).ToArray();
        Assert.Equal(shown, string.Join(",", items.Select(c => c.Kind)));
        // The result counts pieces, not commands: the rectangle and the polygon together count as
        // 1.
        Assert.Equal(shown == "" ? 0 : 1, copied);
        Assert.Equal(Enumerable.Range(1, items.Length), items.Select(c => c.Sequence));
        if (viewX == 0)
        {
            Assert.Equal(new Vector2(2, 1), items[0].Size);
            Assert.Equal(0.2f, items[0].Radius);
            Assert.Equal(SortingLayers.IndexOf("Background"), items[0].SortingLayer);
            Assert.Equal(7, items[0].Order);
            // The points are looked up in the target, so replay has to copy them along with the
            // command.
            Assert.Equal(new[] { new Vector2(-1, 0), new Vector2(1, 0), new Vector2(0, 2) }, list.PointsOf(items[1]).ToArray());
        }
    }

    [Fact]
    public void Replayed_text_keeps_its_words_and_takes_the_targets_clip()
    {
        var rec = new DrawRecording();
        rec.BeginPiece();
        rec.Recorder.Text(DrawOrder.World("Ground", 2), "SHOP", new Vector2(1, 1), 0.5f, Color.red, TextAlign.BottomLeft, false, Color.black, 0.1f);
        rec.EndPiece();
        var list = new DrawList();
        list.Text(DrawOrder.Screen(), "first", Vector2.Zero, 10, Color.white);
        var clip = new Rect(0, 0, 5, 5);
        // Pushed after the target's first text, so the replayed copy is the one to take it; the
        // recording was made without a clip.
        list.PushClip(clip);
        rec.Replay(list, new Rect(-5, -5, 10, 10));

        var copy = list.Items[1];
        Assert.Equal(("SHOP", (Rect?)clip, 1), (list.TextOf(copy), list.ClipOf(copy), copy.Sequence));
        Assert.Equal((new Vector2(1, 1), 0.5f, TextAlign.BottomLeft, false), (copy.Position, copy.FontSize, copy.Align, copy.Bold));
        Assert.Equal(new ShapeStyle(Color.red, Color.black, 0.1f), copy.Style);
        Assert.Equal("first", list.TextOf(list.Items[0]));
    }

    [Fact]
    public void A_piece_must_be_begun_before_it_ends_and_ended_before_the_next()
    {
        var rec = new DrawRecording();
        Assert.Throws<InvalidOperationException>(rec.EndPiece);
        rec.BeginPiece();
        Assert.Throws<InvalidOperationException>(rec.BeginPiece);
    }

    [Fact]
    public void The_view_follows_the_camera_and_the_screen_shape()
    {
        var list = new DrawList { ScreenSize = new Vector2(540, 960) };
        list.View = new WorldView { Center = new Vector2(3, 10), OrthographicSize = 16 };
        var view = DrawRecording.ViewOf(list, 0);
        // Half the height is the orthographic size, 16, and half the width is 16 * 540 / 960 = 9.
        // Around (3, 10) that gives x from -6 to 12 and y from -6 to 26.
        Assert.Equal(3 - 9f, view.xMin, 3);
        Assert.Equal(3 + 9f, view.xMax, 3);
        Assert.Equal(-6f, view.yMin, 3);
        Assert.Equal(26f, view.yMax, 3);
    }
}

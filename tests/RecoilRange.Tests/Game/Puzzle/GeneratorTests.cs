using System.Numerics;
using RecoilRange.Engine;
using RecoilRange.Game.Puzzle;
using Xunit;

namespace RecoilRange.Tests.Game.Puzzle;

public sealed class GeneratorTests
{
    [Fact]
    public void A_3x3_puzzle_has_eight_edge_pieces_one_inner_and_corners_with_two_flat_sides()
    {
        using var f = new PuzzleFixture();
        f.Start(3);
        Assert.Equal(9, f.Pieces.Count);
        // All but the middle piece touch the border: 9 - 1 = 8.
        Assert.Equal(8, f.Pieces.Count(p => p.gameObject.tag == "Edge"));
        Assert.Equal("Untagged", f.At(1, 1).gameObject.tag);
        Assert.DoesNotContain('R', f.At(1, 1).gameObject.name);
        foreach (var (x, y) in new[] { (0, 0), (2, 0), (0, 2), (2, 2) })
            Assert.Equal(2, f.At(x, y).gameObject.name.Count(c => c == 'R'));
        // Bottom-left: left and bottom flat (name order left, right, top, bottom).
        string corner = f.At(0, 0).gameObject.name;
        Assert.Equal('R', corner[0]);
        Assert.Equal('R', corner[3]);
        // Positions are centred on the board, so a column sits at x - (n - 1) / 2: for n = 3,
        // column 0 is at -1 and column 2 at 1.
        Assert.Equal(new Vector2(-1, -1), f.At(0, 0).defaultPos);
        Assert.Equal(new Vector2(1, 1), f.At(2, 2).defaultPos);
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void Neighbours_always_face_a_U_against_an_I_and_only_border_sides_are_flat()
    {
        using var f = new PuzzleFixture();
        for (int round = 0; round < 40; round++)
        {
            // Sizes run from 3 to 8 and start over, so 40 rounds build each size at least six
            // times, in the same fixture.
            int n = 3 + round % 6;
            f.Start(n);
            for (int y = 0; y < n; y++)
                for (int x = 0; x < n; x++)
                {
                    string s = f.At(x, y).gameObject.name;
                    Assert.Equal(x == 0, s[0] == 'R');
                    Assert.Equal(x == n - 1, s[1] == 'R');
                    Assert.Equal(y == n - 1, s[2] == 'R');
                    Assert.Equal(y == 0, s[3] == 'R');
                    // Looking left and down is enough, as this visits each inner side once. The
                    // empty string between the letters makes this text, since adding two chars
                    // gives a number.
                    if (x > 0) Assert.Contains(f.At(x - 1, y).gameObject.name[1] + "" + s[0], new[] { "UI", "IU" });
                    if (y > 0) Assert.Contains(f.At(x, y - 1).gameObject.name[2] + "" + s[3], new[] { "UI", "IU" });
                }
        }
        Assert.Empty(f.Game.Errors);
    }

    [Fact]
    public void Tab_and_socket_templates_are_exact_complements_and_their_faces_cover_the_cell()
    {
        foreach (float pixels in new[] { 8f, 24f, 60f, 150f })
        foreach (PieceSide side in Enum.GetValues<PieceSide>())
        {
            var (n, axis) = EdgeMeshBuilder.Frame(side);
            var tab = EdgeMeshBuilder.Outline(n, axis, 'U');
            // The socket is built with the normal reversed, because the neighbour sees the shared
            // side from the opposite direction. Adding n in the loop moves its points into the
            // tab's cell for comparison.
            var socket = EdgeMeshBuilder.Outline(-n, axis, 'I');
            // The neighbour across this side sees the same curve from its own cell, one unit along the normal.
            Assert.Equal(tab.Count, socket.Count);
            for (int i = 0; i < tab.Count; i++) Assert.True(Vector2.Distance(tab[i], socket[i] + n) < 1e-6f, side + " point " + i);

            var widths = EdgeWidths.ForPixelsPerUnit(pixels);
            float flat = Area(side, 'R', widths), u = Area(side, 'U', widths), s = Area(side, 'I', widths);
            // The margin makes sure that tab and socket differ visibly from a flat side. Otherwise
            // three equal areas would satisfy the sum check below.
            Assert.True(u > flat + 0.03f && s < flat - 0.03f, side + ": tab " + u + ", socket " + s + ", flat " + flat);
            // What the tab adds the socket takes away: the two together are two flat quarters. Any fold or
            // overlap in the triangles would add area.
            Assert.True(MathF.Abs(2 * flat - (u + s)) < 1e-3f, side + " at " + pixels + " px: " + (u + s) + " for " + 2 * flat);
        }
    }

    /// <summary>Area of the template's face plus rims up to the outline, from its triangles (opaque part only).</summary>
    private static float Area(PieceSide side, char code, EdgeWidths widths)
    {
        var mesh = EdgeMeshBuilder.Build(side, code, widths);
        var v = mesh.VertexSpan;
        var c = mesh.ColorSpan;
        var t = mesh.TriangleSpan;
        float area = 0;
        for (int i = 0; i < t.Length; i += 3)
        {
            // Triangles with a see-through corner form the soft rim outside the outline and would
            // enlarge the area.
            if (c[t[i]].a < 1 || c[t[i + 1]].a < 1 || c[t[i + 2]].a < 1) continue;
            Vector3 a = v[t[i]], b = v[t[i + 1]], d = v[t[i + 2]];
            // Half the cross product of two sides: (0,0), (1,0), (0,1) gives 1 / 2. Abs is taken
            // for each triangle, so a folded one adds to the sum and does not cancel out.
            area += MathF.Abs((b.X - a.X) * (d.Y - a.Y) - (b.Y - a.Y) * (d.X - a.X)) / 2;
        }
        return area;
    }

    [Fact]
    public void A_piece_mesh_shows_its_own_cell_of_the_picture_and_its_tabs_the_neighbours()
    {
        using var f = new PuzzleFixture();
        f.Start(3);
        var piece = f.At(1, 1);
        var mesh = piece.mFilter!.sharedMesh!;
        var v = mesh.VertexSpan;
        var uv = mesh.UvSpan;
        Assert.Equal(v.Length, uv.Length);
        for (int i = 0; i < v.Length; i++)
        {
            // Cell centre (0, 0) of the middle cell is the picture's centre; one unit is a third of the picture.
            Assert.Equal(0.5f + v[i].X / 3, uv[i].X, 4);
            Assert.Equal(0.5f + v[i].Y / 3, uv[i].Y, 4);
        }
        // A cell reaches 0.5 from its centre, so a vertex beyond 0.6 proves that the mesh has a
        // tab reaching into a neighbour's part of the picture.
        Assert.Contains(v.ToArray(), p => MathF.Abs(p.X) > 0.6f || MathF.Abs(p.Y) > 0.6f);
        Assert.Same(f.Picture.texture, f.Generator.sourceMat!.mainTexture);
        Assert.Equal(new Vector3(3 * 0.09765f, 3 * 0.09765f, 1), f.Board.BoardPicture.transform.localScale);
        Assert.Equal(5, f.Board.BoardPicture.transform.position.Z);
    }

    [Theory]
    [InlineData(540, 960, 3)]
    [InlineData(540, 960, 15)]
    [InlineData(1280, 1024, 15)]
    [InlineData(1920, 1080, 6)]
    public void The_board_and_every_scattered_piece_lie_inside_the_window_clear_of_the_button_bands(int width, int height, int n)
    {
        using var f = new PuzzleFixture(width, height);
        f.Start(n, rotation: true);
        var fit = f.Board.CameraFit;
        // The window without its button bands. With 0.1 reserved at each end of a height of 1000,
        // it would run from 100 to 900.
        var view = new Rect(0, height * fit.reservedBottom, width, height * (1 - fit.reservedTop - fit.reservedBottom));
        // The orthographic size is half the visible height, so 0.56 * n leaves a margin around the
        // half board of 0.5 * n: 8.4 against 7.5 for n = 15.
        Assert.True(f.Cam.orthographicSize >= 0.56f * n - 1e-4f);
        // Two opposite corners are enough, because board and view are both upright rectangles.
        foreach (var corner in new[] { new Vector3(-n / 2f, -n / 2f, 0), new Vector3(n / 2f, n / 2f, 0) })
            Assert.True(view.Contains(f.Screen(corner)), "board corner " + corner + " outside");
        foreach (var p in f.Pieces)
        {
            var pos = p.transform.position;
            Assert.Equal(-1, pos.Z);
            // Tests the corners of a square reaching PieceReach to each side of the centre, so a
            // piece whose middle is in view but whose edge is cut off fails.
            for (int dx = -1; dx <= 1; dx += 2)
                for (int dy = -1; dy <= 1; dy += 2)
                    Assert.True(view.Contains(f.Screen(pos + new Vector3(dx, dy, 0) * PlayCameraFit.PieceReach)), p.gameObject.name + " at " + pos);
            // Scattered around the board, not on it.
            Assert.True(MathF.Max(MathF.Abs(pos.X), MathF.Abs(pos.Y)) - PlayCameraFit.PieceReach >= n / 2f - 0.01f, "piece on the board at " + pos);
        }
    }

    [Fact]
    public void Going_full_screen_mid_puzzle_fits_the_camera_again_and_keeps_loose_pieces_in_view()
    {
        using var f = new PuzzleFixture(540, 960);
        f.Start(15);
        float portrait = f.Cam.orthographicSize;
        var screen = f.Game.Engine.Screen;
        screen.width = 1280;
        screen.height = 1024;
        f.Game.Frames(2);
        // In portrait the width decides: half a board of 7.5 at aspect 0.5625 needs a size of at
        // least 13.3. In the wider window the height decides, and a much smaller size is enough.
        Assert.True(f.Cam.orthographicSize < portrait * 0.7f, "still " + f.Cam.orthographicSize);
        Assert.True(f.Cam.orthographicSize >= 0.56f * 15 - 1e-4f);
        // Back to a narrow window: the view shrinks sideways and every loose piece is brought inside it.
        screen.width = 400;
        screen.height = 1000;
        f.Game.Frames(2);
        // This is the whole window, bands included, and just the centre of each piece is tested,
        // so the check is looser than the one for freshly scattered pieces.
        var view = new Rect(0, 0, 400, 1000);
        Assert.All(f.Pieces, p => Assert.True(view.Contains(f.Screen(p.transform.position)), p.gameObject.name + " left outside"));
    }

    [Fact]
    public void A_frame_is_narrowed_on_screens_of_aspect_between_1_25_and_1_4_only_for_new_puzzles()
    {
        // 1024 / 768 is 1.33 and falls within the range; 540 / 960 below is 0.56 and leaves the
        // frame at full scale.
        using (var f = new PuzzleFixture(1024, 768))
        {
            f.Start(4);
            Assert.Equal(new Vector3(0.625f, 0.8f, 1), f.Board.Frame.transform.localScale);
        }
        using (var g = new PuzzleFixture(540, 960))
        {
            g.Start(4);
            Assert.Equal(Vector3.One, g.Board.Frame.transform.localScale);
        }
    }

    [Fact]
    public void Edges_only_hides_inner_pieces_placed_or_not_and_show_all_brings_them_back()
    {
        using var f = new PuzzleFixture();
        f.Start(4);
        PieceGenerator.ShowOnlyEdges();
        // Of 16 pieces the inner 2 by 2 are hidden, which leaves 12.
        Assert.Equal(12, f.Pieces.Count(p => p.gameObject.activeSelf));
        Assert.All(f.Pieces.Where(p => p.gameObject.activeSelf), p => Assert.Equal("Edge", p.gameObject.tag));
        PieceGenerator.ShowAllPieces();
        Assert.All(f.Pieces, p => Assert.True(p.gameObject.activeSelf));
    }

    [Fact]
    public void The_splash_is_ten_by_ten_pieces_under_its_parent_that_fly_apart()
    {
        using var f = new PuzzleFixture();
        f.Generator.GenerateSplash();
        f.Game.Frames(1);
        var parent = f.Board.SplashParent;
        Assert.Equal(100, parent.childCount);
        Assert.All(parent.children, c => Assert.StartsWith("splash", c.gameObject.name));
        // Ten columns centred on zero start at -(10 - 1) / 2 = -4.5, and the rows likewise.
        Assert.Equal(new Vector3(-4.5f, -4.5f, 1), parent.GetChild(0).position);
        // Splash pieces hang under their own parent and must not be counted as pieces of a puzzle.
        Assert.Empty(f.Pieces);
        var corner = parent.GetChild(99);
        // Vector3 is a value type, so this keeps the starting position while the piece moves on.
        var before = corner.position;
        SplashPieceScript.StartAnim();
        f.Game.RunFor(1);
        var moved = corner.position - before;
        // The piece starts at the top right, so flying outwards means that both coordinates grow.
        Assert.True(moved.X > 0.2f && moved.Y > 0.2f, "the top-right piece flew " + moved);
        Assert.NotEqual(0, corner.eulerAngles.Z);
    }
}

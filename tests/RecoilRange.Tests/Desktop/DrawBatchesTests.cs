using System.Numerics;
using RecoilRange.Desktop;
using RecoilRange.Engine;
using Xunit;

namespace RecoilRange.Tests.Desktop;

/// <summary>The window may draw a frame's items in another order to keep items of one picture together, but every
/// pixel must see its items in the list's order: two items that overlap never swap, and nothing crosses a clear or
/// a text.</summary>
public sealed class DrawBatchesTests
{
    private static readonly Texture2D[] Pictures = [new(4, 4) { name = "a" }, new(4, 4) { name = "b" }, new(4, 4) { name = "c" }];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Overlapping_items_keep_their_order_in_a_random_frame(int seed)
    {
        var rng = new Random(seed);
        var list = new DrawList();
        list.Clear(540, 960);
        var boxes = new List<Rect?>();
        for (int i = 0; i < 150; i++)
        {
            int kind = rng.Next(20);
            if (kind == 0) { list.AddText("x", FontStyle.Normal, 20, new Vector2(10, 10), Color.white); boxes.Add(null); continue; }
            float x = rng.Next(500), y = rng.Next(900), w = 5 + rng.Next(120), h = 5 + rng.Next(120);
            var blend = rng.Next(4) == 0 ? BlendMode.Additive : BlendMode.Alpha;
            list.AddQuad(Pictures[rng.Next(Pictures.Length)], new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h), Vector2.Zero, Vector2.One, Color.white, blend);
            boxes.Add(new Rect(x, y, w, h));
        }

        var plan = new DrawBatches().Plan(list).ToArray();

        Assert.Equal(Enumerable.Range(0, list.ItemCount), plan.Order());
        var at = new int[plan.Length];
        for (int k = 0; k < plan.Length; k++) at[plan[k]] = k;
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                // A text stands for everything: nothing moves past it either way.
                bool ordered = boxes[i] is not { } a || boxes[j] is not { } b || Grown(a).Overlaps(b);
                if (ordered) Assert.True(at[i] < at[j], $"items {i} and {j} overlap but were swapped");
            }
    }

    [Fact]
    public void A_row_of_buttons_with_icons_is_drawn_as_two_runs()
    {
        var list = new DrawList();
        list.Clear(540, 960);
        for (int i = 0; i < 6; i++)
        {
            float x = 10 + i * 80;
            // The button and its icon on it, each picture its own.
            list.AddQuad(Pictures[0], new(x, 10), new(x + 70, 10), new(x + 70, 80), new(x, 80), Vector2.Zero, Vector2.One, Color.white);
            list.AddQuad(Pictures[1], new(x + 10, 20), new(x + 60, 20), new(x + 60, 70), new(x + 10, 70), Vector2.Zero, Vector2.One, Color.white);
        }
        var batches = new DrawBatches();
        var plan = batches.Plan(list).ToArray();
        Assert.Equal(2, batches.RunCount);
        Assert.Equal([0, 2, 4, 6, 8, 10, 1, 3, 5, 7, 9, 11], plan);
    }

    [Fact]
    public void Items_sharing_a_gl_texture_join_even_with_pictures_of_their_own()
    {
        var list = new DrawList();
        list.Clear(540, 960);
        for (int i = 0; i < 3; i++)
        {
            float x = 10 + i * 100;
            list.AddQuad(Pictures[i], new(x, 10), new(x + 50, 10), new(x + 50, 60), new(x, 60), Vector2.Zero, Vector2.One, Color.white);
        }
        var batches = new DrawBatches();
        batches.Plan(list);
        Assert.Equal(3, batches.RunCount);
        // All three on one atlas page.
        batches.Plan(list, _ => 7u);
        Assert.Equal(1, batches.RunCount);
    }

    private static Rect Grown(Rect r) => new(r.x - 2, r.y - 2, r.width + 4, r.height + 4);
}

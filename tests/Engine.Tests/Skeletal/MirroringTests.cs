/*
 * Checks the list of draw items a skeleton hands to the renderer: their matrices, order and
 * colours. Each test poses a Skeleton made from the fixture's data and collects its items through
 * one helper, then changes scale, colour, draw order or placement and compares. Positions are
 * compared within a small tolerance because they come out of chained matrix products.
 */
using System.Numerics;

namespace MonsterNights.Engine.Tests.Skeletal;

public class MirroringTests
{
    readonly SkeletonData data = SkeletonFixture.Make();

    static List<SkeletonDrawItem> Items(Skeleton s, Matrix3x2 placement)
    {
        var items = new List<SkeletonDrawItem>();
        // World matrices have to be brought up to date before collecting. Without this call, a
        // scale or pose set since the last update would not show in the items.
        s.UpdateWorldTransform();
        s.CollectDrawItems(items, placement);
        return items;
    }

    [Fact]
    public void A_negative_skeleton_scale_mirrors_bones_and_attachments_about_the_origin()
    {
        var s = new Skeleton(data);
        // A pose in mid-run makes the mirroring cover rotated and moved bones as well as the setup
        // pose.
        data.FindAnimation("run")!.Apply(s, 0.1f);
        var right = Items(s, Matrix3x2.Identity);
        s.ScaleX = -1f;
        var left = Items(s, Matrix3x2.Identity);
        Assert.Equal(right.Count, left.Count);
        for (var i = 0; i < right.Count; i++)
        {
            var p = right[i].Matrix.Translation;
            Assert.Equal(new Vector2(-p.X, p.Y), left[i].Matrix.Translation, new VectorComparer(1e-4f));
            // The x axis of each attachment points the other way.
            Assert.Equal(-right[i].Matrix.M11, left[i].Matrix.M11, 4);
            Assert.Equal(right[i].Matrix.M22, left[i].Matrix.M22, 4);
        }
    }

    [Fact]
    public void Draw_items_follow_the_draw_order_and_skip_invisible_slots()
    {
        var s = new Skeleton(data);
        var names = Items(s, Matrix3x2.Identity).Select(i => i.Attachment.Name).ToList();
        Assert.Equal(["body", "arm", "eye"], names); // "item" resolves to nothing in the default skin
        // Zero alpha drops the slot from the list altogether, so it costs no draw item.
        s.FindSlot("arm")!.Color = new Color(1f, 1f, 1f, 0f);
        Assert.DoesNotContain("arm", Items(s, Matrix3x2.Identity).Select(i => i.Attachment.Name));
        s.Color = new Color(1f, 0f, 0f, 0.5f);
        var body = Items(s, Matrix3x2.Identity)[0];
        // The skeleton's colour is combined with the slot's, so half alpha on the whole skeleton
        // reaches the body's item.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), body.Color);
        s.Color = Color.Clear;
        Assert.Empty(Items(s, Matrix3x2.Identity));
    }

    [Fact]
    public void A_keyed_draw_order_changes_what_is_in_front()
    {
        var s = new Skeleton(data);
        var swap = new BoneAnimation("swap", 1f);
        // The array gives slot indices in drawing order, so [3, 2, 1, 0] reverses the four slots.
        // A null key goes back to the setup order.
        swap.Add(new DrawOrderTimeline()).Key(0f, [3, 2, 1, 0]).Key(0.5f, null);
        swap.Apply(s, 0.2f);
        Assert.Equal("eye", s.DrawOrder[0].Name);
        swap.Apply(s, 0.7f);
        Assert.Equal("body", s.DrawOrder[0].Name);
        // The order must name each slot exactly once; here 0 appears twice and 3 is missing.
        Assert.Throws<ArgumentException>(() => new DrawOrderTimeline().Key(0f, [0, 0, 1, 2]));
    }

    [Fact]
    public void A_placement_matrix_carries_items_into_world_space()
    {
        var s = new Skeleton(data);
        // System.Numerics multiplies row vectors, so the left factor applies first: the body at
        // (0, 1) scales to (0, 2) and then moves to (5, 3). The other way round it would land on
        // (-10, 4).
        var placement = Matrix3x2.CreateScale(-2f, 2f) * Matrix3x2.CreateTranslation(5f, 1f);
        var body = Items(s, placement)[0];
        Assert.Equal(new Vector2(5f, 3f), body.Matrix.Translation, new VectorComparer(1e-4f));
        Assert.Equal(-2f, body.Matrix.M11, 4);
    }
}

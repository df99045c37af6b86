/*
 * Random kinematic boxes drift through each other, every second one a trigger, while watchers on
 * all of them keep one shared set of the pairs now open. After each step the test works out every
 * pair's overlap from the boxes' Bounds and compares it with the set, so both missed and stale
 * reports fail. Fixed seeds make a failing crowd repeatable.
 */
using System.Numerics;

namespace Fenmoor.Platform.Tests.Physics;

/// <summary>A crowd of areas and bodies passing through each other: the reports tell exactly the overlaps there are.</summary>
public class OverlapCrowdTests
{
    /// <summary>Keeps the pairs its object is told about, by the two objects' names.</summary>
    sealed class PairWatcher : Component
    {
        /// <summary>
        /// Shared by all watchers in a test. A pair reported from both sides is stored once,
        /// because Key puts the two names in the same order whichever side is told.
        /// </summary>
        public HashSet<(string, string)> Open = null!;

        (string, string) Key(Collider other) =>
            string.CompareOrdinal(Object.Name, other.Object.Name) < 0 ? (Object.Name, other.Object.Name) : (other.Object.Name, Object.Name);

        protected internal override void OnTriggerEnter(Collider other) => Open.Add(Key(other));

        protected internal override void OnTriggerLeave(Collider other) => Open.Remove(Key(other));
    }

    // Seed, crowd size and frames watched; the big crowd outgrows the sweep's first buffers.
    [Theory]
    [InlineData(1, 14, 120)]
    [InlineData(2, 14, 120)]
    [InlineData(3, 14, 120)]
    [InlineData(4, 300, 8)]
    public void Every_overlap_with_an_area_is_open_and_every_other_pair_is_not(int seed, int crowd, int frames)
    {
        // The width grows with the root of the crowd size, from 12 for 14 boxes to about 55.5 for
        // 300, while the height stays at 4, so the big crowd is also denser.
        float width = 12 * MathF.Sqrt(crowd / 14f);
        var stage = new PhysicsStage();
        var random = new Random(seed);
        var open = new HashSet<(string, string)>();
        var boxes = new List<BoxCollider>();
        for (int i = 0; i < crowd; i++)
        {
            var obj = stage.Scene.CreateObject($"b{i:D3}");
            obj.LocalPosition = new Vector3((random.NextSingle() - 0.5f) * width, random.NextSingle() * 4 - 2, 0);
            var box = obj.AddComponent(new BoxCollider
            {
                Size = new Vector2(0.3f + random.NextSingle() * 1.5f, 0.3f + random.NextSingle()),
                IsTrigger = i % 2 == 0,
            });
            obj.AddComponent(new RigidBody
            {
                Kind = RigidBodyKind.Kinematic,
                Velocity = new Vector2(random.NextSingle() * 6 - 3, random.NextSingle() - 0.5f),
            });
            obj.AddComponent(new PairWatcher { Open = open });
            boxes.Add(box);
        }

        int checkedPairs = 0;
        for (int frame = 0; frame < frames; frame++)
        {
            stage.Run(1);
            for (int i = 0; i < boxes.Count; i++)
                for (int j = i + 1; j < boxes.Count; j++)
                {
                    // Two solid boxes raise no trigger reports, so the set says nothing about
                    // them.
                    if (!boxes[i].IsTrigger && !boxes[j].IsTrigger) continue;
                    Bounds a = boxes[i].Bounds, b = boxes[j].Bounds;
                    // The smaller of the overlaps along x and y: with 0.5 along x and -0.2 along y
                    // it is -0.2, a gap. It is positive only if the boxes overlap on both axes.
                    float overlap = MathF.Min(MathF.Min(a.Max.X, b.Max.X) - MathF.Max(a.Min.X, b.Min.X), MathF.Min(a.Max.Y, b.Max.Y) - MathF.Max(a.Min.Y, b.Min.Y));
                    // Pairs just touching may go either way.
                    if (MathF.Abs(overlap) < 0.01f) continue;
                    checkedPairs++;
                    // Names are padded to three digits, so with i below j they are already in the
                    // ordinal order that Key uses.
                    Assert.True(overlap > 0 == open.Contains((boxes[i].Object.Name, boxes[j].Object.Name)),
                        $"frame {frame}: {boxes[i].Object.Name} and {boxes[j].Object.Name} overlap by {overlap}");
                }
        }
        Assert.True(open.Count > 0 || checkedPairs > 0);
    }
}

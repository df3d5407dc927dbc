/*
 * Checks that LibraryAllocatedBytes grows by exactly what the thread allocates during one
 * teleport.
 */
using System.Numerics;
using BallGame.Engine.Physics;

namespace BallGame.Engine.Tests.Physics;

[Collection(QuietProcessCollection.Name)]
public class LibraryBytesTests
{
    [Fact]
    public void A_teleport_into_a_pile_counts_the_librarys_new_contacts_as_the_librarys()
    {
        using var rig = new PhysicsRig();
        // The pile spans x from 10 to 11.95, all within reach of the mover's radius of 2 once it
        // stands at 11.
        for (int i = 0; i < 40; i++)
        {
            rig.Ball(new Vector2(10f + (i * 0.05f), 5f), name: $"Pile {i}");
        }

        Rigidbody2D mover = rig.Ball(new Vector2(-10f, 5f), radius: 2f, name: "Mover");
        rig.Steps(2);

        // The library looks for the mover's contacts at once, more than its contact pool holds.
        long library = rig.World.LibraryAllocatedBytes;
        long before = GC.GetAllocatedBytesForCurrentThread();
        mover.SetPose(new Vector2(11f, 5f), 0f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Without this, equal counts of zero would pass and prove nothing.
        Assert.True(allocated > 0);
        Assert.Equal(allocated, rig.World.LibraryAllocatedBytes - library);
    }
}

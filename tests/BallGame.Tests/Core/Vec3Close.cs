/*
 * Treats vectors closer than 1e-4 as equal, with one shared hash so close vectors never hash
 * apart.
 */
using System.Numerics;

namespace BallGame.Tests.Core;

public sealed class Vec3Close : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

    public int GetHashCode(Vector3 obj) => 0;
}

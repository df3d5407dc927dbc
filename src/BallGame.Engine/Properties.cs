using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("BallGame.Engine.Tests")]

// The game's tests build contacts with exact impact speeds to drive contact handlers directly.
[assembly: InternalsVisibleTo("BallGame.Tests")]

// The benchmarks copy a match's bodies into a bare world of the physics library, the floor of a match frame.
[assembly: InternalsVisibleTo("BallGame.Bench")]

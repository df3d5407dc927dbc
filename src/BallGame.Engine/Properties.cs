using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("BallGame.Engine.Tests")]

// The game's tests build contacts with exact impact speeds to drive contact handlers directly.
[assembly: InternalsVisibleTo("BallGame.Tests")]

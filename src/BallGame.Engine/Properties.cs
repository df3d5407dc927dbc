using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("BallGame.Engine.Tests")]

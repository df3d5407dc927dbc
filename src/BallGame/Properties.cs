using System.Runtime.CompilerServices;

// The game's tests pin a baller's state part-way through play, where no play reaches it as a case needs.
[assembly: InternalsVisibleTo("BallGame.Tests")]

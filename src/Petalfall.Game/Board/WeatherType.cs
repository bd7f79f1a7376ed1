namespace Petalfall.Game.Board;

/// <summary>The board's weather; a weather element flips it, turning suns into drops and back.</summary>
internal enum WeatherType
{
    Rain = 0,
    Sunny = 1,
}

namespace Petalfall.Game; internal static class Placeholder {}

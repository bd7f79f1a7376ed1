global using System.Numerics;
global using Petalfall.Engine;

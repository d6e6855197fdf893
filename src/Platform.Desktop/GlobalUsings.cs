global using System.Numerics;
global using Platform;

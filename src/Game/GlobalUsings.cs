global using System.Numerics;
global using Platform;
global using TavikEngine;

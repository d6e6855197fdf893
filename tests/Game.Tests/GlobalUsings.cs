global using System.Numerics;
global using Coinpaw;
global using Platform;
global using TavikEngine;

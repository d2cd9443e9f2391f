global using System.Numerics;
global using Bladerise.Engine.Core;
global using Bladerise.Engine.Mathematics;

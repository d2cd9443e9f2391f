global using System.Numerics;
global using Bladerise.Engine.Core;

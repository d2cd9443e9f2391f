global using System.Numerics;
global using Bladerise.Engine.Core;
global using Bladerise.Engine.Mathematics;
global using Bladerise.Engine.UI;
global using Bladerise.Engine.Rendering;
global using Bladerise.Engine.Physics;

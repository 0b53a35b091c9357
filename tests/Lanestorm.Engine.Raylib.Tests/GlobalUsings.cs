#pragma warning disable IDE0005 // shared by every file; some projects do not use both yet
global using System.Numerics;
global using Object = Lanestorm.Engine.Core.Object;

global using Quorvex.Engine;
global using Debug = Quorvex.Engine.Debug;
global using Object = Quorvex.Engine.EngineObject;
global using Random = Quorvex.Engine.Random;

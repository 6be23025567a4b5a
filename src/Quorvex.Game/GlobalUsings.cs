global using Quorvex.Engine;
global using Random = Quorvex.Engine.Random;
global using Debug = Quorvex.Engine.Debug;
global using Object = Quorvex.Engine.EngineObject;
global using Path = LevelTool.Path;

// The host's namespaces, for every file of this project.
global using Spellrun.Host;
global using Spellrun.Host.Animation;
global using Spellrun.Host.Audio;
global using Spellrun.Host.Diagnostics;
global using Spellrun.Host.Drawing;
global using Spellrun.Host.Hosting;
global using Spellrun.Host.Input;
global using Spellrun.Host.Math;
global using Spellrun.Host.Persistence;
global using Spellrun.Host.Physics;
global using Spellrun.Host.Randomness;
global using Spellrun.Host.Scenes;
global using Spellrun.Host.Timing;
global using Spellrun.Host.UI;

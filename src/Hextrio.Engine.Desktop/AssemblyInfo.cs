namespace Hextrio.Engine.Desktop;

namespace Hextrio.Engine;

namespace Hextrio.Paths;

namespace Kickvane.Engine;

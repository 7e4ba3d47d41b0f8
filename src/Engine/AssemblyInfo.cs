namespace ChosungTiles.Engine;

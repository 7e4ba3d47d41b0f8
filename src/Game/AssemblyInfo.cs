namespace ChosungTiles.Game;

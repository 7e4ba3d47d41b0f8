namespace ChosungTiles.Content;

// The shared foundation library of the maker's games.

#!/bin/sh
# Double-click in Finder to play: starts the game that lies beside this script.
cd "$(dirname "$0")" && exec ./CakeLines "$@"

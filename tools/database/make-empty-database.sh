#!/usr/bin/env bash
# Makes assets/database.sqlite, the packaged save file the game copies into the data folder on its
# first run. It holds no tables: the game creates its own on every start. Uses python3's standard
# sqlite3 module; the file carries nothing but SQLite's header page.
set -euo pipefail
cd "$(dirname "$0")/../.."
out=assets/database.sqlite
rm -f "$out"
python3 - "$out" <<'PY'
import sqlite3, sys
connection = sqlite3.connect(sys.argv[1])
connection.execute("vacuum")  # a new database stays a 0-byte file until something writes its header
connection.close()
PY
echo "wrote $out ($(wc -c < "$out") bytes)"
